using VantaBus.Game.World.Routes.Duties;

namespace VantaBus.Game.World.Routes;

/// <summary>
/// The seventeen duties' roads, by stage index, each from Chittoor to its duty's city. Each is written
/// once in its own file under Duties/ and built the first time a scene, the traffic or the autopilot asks.
/// </summary>
public static class DutyRoutes
{
    private static readonly Lazy<StageRoute>[] Routes =
    [
        new(KalvanurRoute.Build),
        new(BengaluruRoute.Build),
        new(PuducherryRoute.Build),
        new(AmaravathiRoute.Build),
        new(HyderabadRoute.Build),
        new(KolkataRoute.Build),
        new(ChennaiRoute.Build),
        new(KochiRoute.Build),
        new(MumbaiRoute.Build),
        new(DelhiRoute.Build),
        new(OotyRoute.Build),
        new(OngoleRoute.Build),
        new(VizagRoute.Build),
        new(GunturRoute.Build),
        new(WarangalRoute.Build),
        new(SiddipetRoute.Build),
        new(ThrissurRoute.Build),
    ];

    public static int Count => Routes.Length;

    public static StageRoute For(int stageIndex) => Routes[stageIndex].Value;
}
