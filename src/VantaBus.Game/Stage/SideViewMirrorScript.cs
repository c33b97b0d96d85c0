using VantaBus.Game.Profile;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>
/// Dresses a bus when it starts: the side-mirror picture by the side-mirror setting and the
/// destination board of the stage being driven. Each livery keeps its mirror and board at its own
/// places in the material list, so the model carries one flag naming its livery.
/// </summary>
public sealed class SideViewMirrorScript : Component
{
    // Mirror slot per livery flag, in the order the flags are tested; the board is always the next slot.
    private static readonly int[] MirrorSlots = [4, 2, 1, 1, 3, 2, 3, 1, 1];

    public bool PellaVeluguBus;
    public bool MeruvelaRedBus;
    public bool MeruvelaBlueBus;
    public bool BangaloreBlueBus;
    public bool HyderabadRedBus;
    public bool HimachalGreenBus;
    public bool ExpressBlueBus;
    public bool TnvantaGreenBus;
    public bool KsvantaRedBus;

    /// <summary>Element 0 while the side mirrors are on, element 1 while they are off.</summary>
    public List<Texture> sideMirrorTextures = [];

    /// <summary>One board per stage index.</summary>
    public List<Texture> destBoardTextures = [];

    public int currentLevel;

    /// <summary>
    /// The slot of the model's second side mirror, or -1 when it has none; it follows the same setting as
    /// the first, showing <see cref="otherMirrorLive"/> when on and the first's plain texture when off.
    /// </summary>
    public int otherMirrorSlot = -1;

    public Texture? otherMirrorLive;

    /// <summary>The mirror slot of the first livery flag set, or -1 when none is.</summary>
    public int MirrorSlot
    {
        get
        {
            ReadOnlySpan<bool> flags =
            [
                PellaVeluguBus, MeruvelaRedBus, MeruvelaBlueBus, BangaloreBlueBus, HyderabadRedBus,
                HimachalGreenBus, ExpressBlueBus, TnvantaGreenBus, KsvantaRedBus,
            ];
            for (var i = 0; i < flags.Length; i++)
            {
                if (flags[i])
                {
                    return MirrorSlots[i];
                }
            }

            return -1;
        }
    }

    public void SetMirrorTexture()
    {
        var slot = MirrorSlot;
        if (slot < 0 || GetComponent<MeshRenderer>() is not { } renderer || !Fits(renderer, slot))
        {
            return;
        }

        var on = Host.Services.Profile.GetInt(ProfileKeys.SideMirrorStatus) != 0;
        renderer.Materials[slot].MainTexture = sideMirrorTextures[on ? 0 : 1];

        // One mirror live and the other plain would look broken, so the second one follows the first.
        if (otherMirrorLive is not null && otherMirrorSlot >= 0 && otherMirrorSlot < renderer.SharedMaterials.Count && otherMirrorSlot != slot)
        {
            renderer.Materials[otherMirrorSlot].MainTexture = on ? otherMirrorLive : sideMirrorTextures[1];
        }
    }

    public void SetDestBoardTexture()
    {
        currentLevel = CommonItems.currentGameLevel;
        var slot = MirrorSlot;
        if (slot < 0 || GetComponent<MeshRenderer>() is not { } renderer || !Fits(renderer, slot))
        {
            return;
        }

        renderer.Materials[slot + 1].MainTexture = destBoardTextures[currentLevel];
    }

    protected override void Start()
    {
        var slot = MirrorSlot;
        if (slot >= 0 && Problem(slot) is { } problem)
        {
            currentLevel = CommonItems.currentGameLevel;
            Host.Services.Log.Log($"SideViewMirrorScript on {Name}: {problem}; the mirrors and the board are left as they are.");
            return;
        }

        SetMirrorTexture();
        SetDestBoardTexture();
    }

    private string? Problem(int slot)
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            return "no mesh renderer on the bus";
        }

        if (renderer.SharedMaterials.Count <= slot + 1)
        {
            return $"{renderer.SharedMaterials.Count} materials, the board needs slot {slot + 1}";
        }

        if (sideMirrorTextures.Count < 2)
        {
            return $"{sideMirrorTextures.Count} side-mirror textures of 2";
        }

        return destBoardTextures.Count < CommonItems.StageCount || destBoardTextures.Count <= CommonItems.currentGameLevel
            ? $"{destBoardTextures.Count} destination boards of {CommonItems.StageCount}"
            : null;
    }

    private bool Fits(MeshRenderer renderer, int slot) =>
        renderer.SharedMaterials.Count > slot + 1 && sideMirrorTextures.Count >= 2 &&
        (uint)CommonItems.currentGameLevel < (uint)destBoardTextures.Count;
}
