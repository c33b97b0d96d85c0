/*
 * Reflection lists the writable static fields of the game assembly, and the theory runs once for
 * each: it changes the field, calls the reset and compares the field with its start value. The
 * start values come from a second copy of the assembly, loaded in a context of its own. The text
 * id from Id links a field in one copy to the same field in the other, since their FieldInfo
 * objects differ.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using VantaBus.Game.Profile;

namespace VantaBus.Game.Tests.Profile;

/// <summary>
/// Every static field of the game that can change is put back by the reset, to the value a fresh
/// process starts with: a field added later cannot be forgotten in the hand-kept list.
/// </summary>
public sealed class RunStateResetTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly Game = typeof(CommonItems).Assembly;

    /// <summary>
    /// Lazy, so the second copy is loaded once and its values serve every case.
    /// </summary>
    private static readonly Lazy<Dictionary<string, object?>> StartValues = new(ReadStartValues);

    public static TheoryData<string> Fields => [.. MutableStatics(Game).Select(Id)];

    /// <summary>
    /// Guards the filter in MutableStatics: if it dropped fields, the theory would just run fewer
    /// cases and still pass.
    /// </summary>
    [Fact]
    public void The_run_state_is_found()
    {
        var ids = MutableStatics(Game).Select(Id).ToList();

        Assert.Contains("VantaBus.Game.Profile.CommonItems.currentGameLevel", ids);
        Assert.Contains("VantaBus.Game.Stage.CheckBusOnRoad.groundName", ids);
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void Each_static_field_is_back_at_its_start_value_after_the_reset(string id)
    {
        var field = MutableStatics(Game).Single(f => Id(f) == id);
        var start = StartValues.Value[id];
        // Without this change, a reset that forgot the field would still pass.
        field.SetValue(null, Different(field.FieldType, start));

        RunStateReset.ToProcessStart();

        var now = field.GetValue(null);
        if (start is null || start.GetType().Assembly != Game)
        {
            Assert.Equal(start, now);
        }
        else
        {
            Assert.Fail($"{id} starts as a {start.GetType()}: compare it here.");
        }
    }

    /// <summary>
    /// Readonly and const fields are left out because they cannot be reassigned, so a readonly
    /// collection whose contents change is not covered. The attribute is looked for on the type,
    /// not the field, so the backing field of a static auto-property is still listed.
    /// </summary>
    private static IEnumerable<FieldInfo> MutableStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsInitOnly && !f.IsLiteral);

    private static string Id(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    // A fresh copy of the game assembly has run nothing but its type initializers.
    private static Dictionary<string, object?> ReadStartValues()
    {
        var context = new AssemblyLoadContext("process start", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(Game.Location);
            return MutableStatics(fresh).ToDictionary(Id, f => f.GetValue(null));
        }
        finally
        {
            // Unloading only begins here; values already read stay usable while something refers
            // to them.
            context.Unload();
        }
    }

    /// <summary>
    /// Gives a value unlike the start value, such as 5 for 4 or true for false. A null reference
    /// field gets an object made without running its constructor. A type with no arm, such as a
    /// float, throws, so its case fails until an arm is added.
    /// </summary>
    private static object Different(Type type, object? start) => start switch
    {
        int number => number + 1,
        bool flag => !flag,
        string text => text + " changed",
        DateTime time => time.AddSeconds(1),
        TimeSpan span => span + TimeSpan.FromSeconds(1),
        null when !type.IsValueType && !type.IsAbstract => RuntimeHelpers.GetUninitializedObject(type),
        _ => throw new InvalidOperationException($"No different value for a {type} starting at {start}: add one here."),
    };
}
