using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using VantaBus.Platform.Rendering;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Keeps track of which shadow casters stand still, so their shadows can be drawn once and kept: a
/// caster that has kept its place for <see cref="StillAfterFrames"/> frames joins the still set, and
/// one that moves, hides or goes leaves it. Each frame every caster is noted, with whether it is in
/// reach of the map, then the set is asked whether it changed. What happens out of reach leaves no mark
/// on the map, so it waits for the next time the map is drawn for other reasons.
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

    /// <summary>Notes a caster this frame, and whether it is in reach of the map.</summary>
    public void Note(MeshRenderer renderer, bool inReach = true)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(casters, renderer, out var known);
        var place = renderer.Transform.LocalToWorld;
        state.Seen = true;
        state.InReach = inReach;
        if (known && place == state.Place)
        {
            state.StillFrames = Math.Min(state.StillFrames + 1, StillAfterFrames);
        }
        else
        {
            state.Place = place;
            state.StillFrames = 0;
        }

        changed |= inReach && (state.StillFrames >= StillAfterFrames) != state.Member;
        membersNoted += state.Member ? 1 : 0;
    }

    /// <summary>After the frame's notes: whether a member went, or one in reach moved, or a caster in reach has now stood still long enough.</summary>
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

    /// <summary>Whether the caster is in the still set and in reach, so the still map draws it.</summary>
    public bool IsMember(MeshRenderer renderer)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(casters, renderer);
        return !Unsafe.IsNullRef(ref state) && state.Member && state.InReach;
    }

    /// <summary>Whether the caster was noted in reach this frame and is not in the still set, so each frame draws it.</summary>
    public bool IsMoving(MeshRenderer renderer)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(casters, renderer);
        return !Unsafe.IsNullRef(ref state) && state.Seen && state.InReach && !state.Member;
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
        public bool InReach;
    }
}
