using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using VantaBus.Platform.Rendering;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Keeps track of which shadow casters stand still, so their shadows can be drawn once and kept: a
/// caster that has kept its place for <see cref="StillAfterFrames"/> frames joins the still set, and
/// one that moves, hides or goes leaves it. Each frame the casters in reach are noted, then the set is
/// asked whether it changed.
/// </summary>
internal sealed class StillCasters
{
    public const int StillAfterFrames = 30;

    // Room for a busy stage's casters from the start, so driving never grows them.
    private readonly Dictionary<MeshRenderer, Stillness> casters = new(1024);
    private readonly List<MeshRenderer> gone = new(256);
    private int members = -1;
    private int membersNoted;
    private bool changed;

    /// <summary>Notes a caster in reach this frame.</summary>
    public void Note(MeshRenderer renderer)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(casters, renderer, out var known);
        var place = renderer.Transform.LocalToWorld;
        state.Seen = true;
        if (known && place == state.Place)
        {
            state.StillFrames = Math.Min(state.StillFrames + 1, StillAfterFrames);
        }
        else
        {
            state.Place = place;
            state.StillFrames = 0;
        }

        changed |= (state.StillFrames >= StillAfterFrames) != state.Member;
        membersNoted += state.Member ? 1 : 0;
    }

    /// <summary>After the frame's notes: whether a member moved or went, or a caster has now stood still long enough.</summary>
    public bool Changed => changed || membersNoted != members;

    /// <summary>Makes every caster noted this frame that stands still a member, and every other one not.</summary>
    public void Settle()
    {
        members = 0;
        foreach (var renderer in casters.Keys)
        {
            ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(casters, renderer);
            state.Member = state.Seen && state.StillFrames >= StillAfterFrames;
            members += state.Member ? 1 : 0;
        }
    }

    /// <summary>Whether the caster is in the still set.</summary>
    public bool IsMember(MeshRenderer renderer)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(casters, renderer);
        return !Unsafe.IsNullRef(ref state) && state.Member;
    }

    /// <summary>Whether the caster was noted this frame and is not in the still set.</summary>
    public bool IsMoving(MeshRenderer renderer)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(casters, renderer);
        return !Unsafe.IsNullRef(ref state) && state.Seen && !state.Member;
    }

    /// <summary>Ends the frame: casters not noted in it (gone, hidden or out of reach) are forgotten.</summary>
    public void EndFrame()
    {
        foreach (var (renderer, state) in casters)
        {
            if (!state.Seen)
            {
                gone.Add(renderer);
            }
        }

        foreach (var renderer in gone)
        {
            casters.Remove(renderer);
        }

        gone.Clear();
        foreach (var renderer in casters.Keys)
        {
            CollectionsMarshal.GetValueRefOrNullRef(casters, renderer).Seen = false;
        }

        changed = false;
        membersNoted = 0;
    }

    /// <summary>Says the set changed on the next frame whatever happens, as when the map is made anew.</summary>
    public void DrawAgain() => members = -1;

    /// <summary>Lets go of every caster, as when no shadows are drawn; the set is made again from scratch.</summary>
    public void Forget()
    {
        casters.Clear();
        members = -1;
        membersNoted = 0;
        changed = false;
    }

    private struct Stillness
    {
        public Matrix4x4 Place;
        public int StillFrames;
        public bool Member;
        public bool Seen;
    }
}
