/*
 * Builds scenes and overlays in a headless host and inspects the resulting objects instead of
 * pixels. One test builds a placeholder screen and looks for its text and a lit view; the other
 * makes overlays out of order and reads back their draw order. AssertLitView asks the current
 * runtime, so a host must be alive when it is called.
 */
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Tests.Scenes;

/// <summary>What the placeholder scenes put on screen, built headless.</summary>
public class SceneContentTests
{
    [Fact]
    public void A_placeholder_scene_says_what_it_will_be_and_coming_soon_over_a_lit_view()
    {
        // No scene of the build list is a stand-in any more: build one as a scene not yet made would.
        const string title = "HARBOUR RACE";
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        GameStartup.Register(host.Runtime);
        // The lambda returns a dummy 0 because only its side effect, the objects it makes, matters
        // here.
        host.Runtime.Build(() => { PlaceholderScreen.Build(title); return 0; });
        host.Step();

        var texts = GameObject.FindObjectsOfType<OverlayText>().Select(t => t.text).ToArray();
        Assert.Contains($"{title}\ncoming soon", texts);
        AssertLitView();
    }

    [Fact]
    public void Overlays_are_drawn_in_sorting_order_whatever_order_they_were_made_in()
    {
        using var host = new HeadlessHost();
        var top = Stage.Caption("top", default, 10, Color.white);
        // Made first but given 5, while back gets -1 and middle keeps its default, so the creation
        // order (top, back, middle) differs from the expected one.
        top.sortingOrder = 5;
        var back = Stage.Panel(default, Color.black, sortingOrder: -1);
        var middle = Stage.Caption("middle", default, 10, Color.white);

        var order = host.Runtime.Service<RenderRegistry>().OverlaysInDrawOrder();
        Assert.Equal(new Behaviour[] { back, middle, top }, order);
    }

    static HeadlessHost Start(string scene)
    {
        var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        GameStartup.Register(host.Runtime);
        host.LoadScene(scene);
        host.Step();
        return host;
    }

    static void AssertLitView()
    {
        var registry = EngineRuntime.Current.Service<RenderRegistry>();
        Assert.NotNull(Camera.main);
        Assert.Contains(registry.Lights, l => l.type == LightType.Directional);
        Assert.NotEmpty(registry.Renderers);
    }
}
