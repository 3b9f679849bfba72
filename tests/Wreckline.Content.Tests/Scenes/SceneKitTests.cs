/*
 * Loads scenes in a fresh headless host and checks what surrounds them. The first theory starts
 * each listed scene but Boot directly and looks for the sound and ad managers and a directional
 * light. The second compares a scene's render settings when started alone and when entered from
 * the main menu, so a setting left behind by the menu shows up as a difference.
 */
using Wreckline.Content.Scenes;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Rendering;
using Wreckline.Game;
using Wreckline.Game.Advertising;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.Tests.Scenes;

/// <summary>Every scene opens through the scene kit, whichever way the player (or a test, or --scene) reaches it.</summary>
public sealed class SceneKitTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        // Reading the cases from GameScenes.All means a scene added to that list is covered with
        // no change here.
        foreach (var scene in GameScenes.All)
            if (scene != GameScenes.Boot) data.Add(scene.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_started_on_its_own_has_the_runs_sound_and_ad_managers_and_a_sun(string scene)
    {
        using var host = Start(scene);
        Assert.NotNull(SoundManager.instance);
        Assert.NotNull(AdsManager.Instance);
        Assert.Contains(host.Runtime.Service<RenderRegistry>().Lights, l => l.type == LightType.Directional);
    }

    [Theory]
    [InlineData("TestDrive")]
    [InlineData("CombatRange")]
    [InlineData("Garage")]
    [InlineData("Totorial")]
    public void A_scene_looks_the_same_coming_from_the_main_menu_as_started_on_its_own(string scene)
    {
        string alone, afterMenu;
        // This host is disposed before the next one starts, as one runtime is current per process.
        using (var host = Start(scene)) alone = Describe(host);
        using (var host = Start("MainMenu"))
        {
            host.LoadScene(scene);
            host.Step();
            afterMenu = Describe(host);
        }
        Assert.Equal(alone, afterMenu);
    }

    static string Describe(HeadlessHost host)
    {
        var s = host.Runtime.Service<RenderRegistry>().Settings;
        return $"{s.skyTop} {s.skyHorizon} {s.drawSky} {s.ambientLight} {s.fog} {s.fogColor} {s.fogStart} {s.fogEnd}";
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
}
