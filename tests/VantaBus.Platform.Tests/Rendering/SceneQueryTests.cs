/*
 * Fills a host with lights in different states and checks that SceneQuery returns the enabled ones
 * on active objects, kept objects included, without allocating on the heap.
 */
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.Tests.Rendering;

public sealed class SceneQueryTests
{
    [Fact]
    public void Collects_enabled_components_on_active_objects_of_both_scenes_without_allocating()
    {
        var host = new GameHost();
        var road = host.CreateObject("Road");
        road.AddComponent<Light>();
        host.CreateObject("Lamp", road).AddComponent<Light>(l => l.Type = LightType.Point);
        host.CreateObject("Off").AddComponent<Light>().Enabled = false;
        var hidden = host.CreateObject("Hidden");
        hidden.AddComponent<Light>();
        hidden.SetActive(false);
        host.CreateObject("Gone").AddComponent<Light>().GameObject.Destroy();
        var sun = host.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.KeepAcrossSceneLoads();
        // Room for 8 is more than the three lights expected, so the list need not grow while
        // allocations are measured.
        var lights = new List<Light>(8);
        // This first pass takes any one-time allocation out of the measurement. Clear then keeps
        // the list's capacity.
        SceneQuery.CollectEnabled(host, lights);
        lights.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        SceneQuery.CollectEnabled(host, lights);
        _ = Camera.FindMain(host);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // LINQ allocates, so the names are read after the measurement has ended.
        Assert.Equal(["Road", "Lamp", "Sun"], lights.Select(l => l.Name));
        Assert.Equal(0, allocated);
    }
}
