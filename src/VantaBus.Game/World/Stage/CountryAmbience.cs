using VantaBus.Game.Stage;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// The quiet sound of the country round the bus: one looping bed per kind of country the route runs
/// through ("Ambient" and the kind: birds over the fields, wind in the ghats, surf on the coast). The bed
/// of the stretch the bus is on fades up and the others fade out.
/// </summary>
public sealed class CountryAmbience : Component
{
    public const string ClipPrefix = "Ambient";
    public const float BedVolume = 0.35f;

    // Where the bus is along the road is looked up a few times a second; a bed takes FadeSeconds to swap.
    private const float LookEvery = 0.5f;
    private const float FadeSeconds = 2.5f;

    private readonly Dictionary<CountryKind, AudioSource> beds = [];
    private CountryKind current;
    private float sinceLook = LookEvery;

    public StageRoute? Route { get; set; }

    public IReadOnlyDictionary<CountryKind, AudioSource> Beds => beds;

    public static string ClipFor(CountryKind kind) => ClipPrefix + kind;

    /// <summary>The kind of country at a distance along the route; the first stretch wins where two meet.</summary>
    public static CountryKind KindAt(StageRoute route, float along)
    {
        foreach (var stretch in route.Country)
        {
            if (along >= stretch.From && along <= stretch.To)
            {
                return stretch.Kind;
            }
        }

        return route.Country.Count > 0 ? route.Country[0].Kind : CountryKind.Plains;
    }

    protected override void Start()
    {
        if (Route is null)
        {
            return;
        }

        var kinds = Route.Country.Select(s => s.Kind).Distinct().DefaultIfEmpty(CountryKind.Plains);
        foreach (var kind in kinds)
        {
            var holder = GameObject.Scene.CreateObject(ClipFor(kind), GameObject);
            beds[kind] = holder.AddComponent(new AudioSource { Clip = ClipFor(kind), Loop = true, Volume = 0f });
        }

        current = KindAt(Route, Route.SpawnAt);
    }

    protected override void Update()
    {
        if (Route is null)
        {
            return;
        }

        sinceLook += Time.UnscaledDeltaTime;
        if (sinceLook >= LookEvery && BusFollowCamera.busCamLoaded is { IsAlive: true } bus)
        {
            sinceLook = 0f;
            current = KindAt(Route, Route.Line.Nearest(bus.Transform.Position).Along);
        }

        var step = BedVolume * Time.UnscaledDeltaTime / FadeSeconds;
        foreach (var (kind, bed) in beds)
        {
            var target = kind == current ? BedVolume : 0f;
            bed.Volume = bed.Volume < target ? Math.Min(target, bed.Volume + step) : Math.Max(target, bed.Volume - step);
        }
    }
}
