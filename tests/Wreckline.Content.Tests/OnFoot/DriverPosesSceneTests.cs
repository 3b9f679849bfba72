/*
 * Loads the pose board scene by name in a headless host, steps it ten frames and counts what it
 * holds. The counts tell the frozen figures from the one rider, and the log must stay free of
 * anything above plain information.
 */
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.Animation;
using Wreckline.Engine.Packages.Rigging;

namespace Wreckline.Content.Tests.OnFoot;

/// <summary>The look board, built headless as the game builds it.</summary>
public class DriverPosesSceneTests
{
    [Fact]
    public void The_board_holds_its_rows_of_frozen_figures_and_a_rider_with_the_rig_on_without_a_warning()
    {
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        var warnings = new List<string>();
        // Subscribed before the scene loads, so messages from building the board are caught too.
        Log.LineWritten += line => { if (line.Level != LogLevel.Info) warnings.Add(line.Message); };
        GameStartup.Register(host.Runtime);
        host.LoadScene("DriverPoses");
        host.Step(10);

        var animators = GameObject.FindObjectsOfType<Animator>();
        // Three groups of eight figures and one rider, 25 in all.
        Assert.Equal(8 + 8 + 8 + 1, animators.Length);
        // The rider is the one animator left running; the other 24 hold their pose at speed 0.
        Assert.Equal(24, animators.Count(a => a.speed == 0f));
        // Exactly one may be enabled; switched-off rigs on the other figures do not count against
        // it.
        Assert.Single(GameObject.FindObjectsOfType<RigBuilder>(), b => b.enabled);
        Assert.Single(GameObject.FindObjectsOfType<BoneRenderer>(), b => b.enabled);
        Assert.Empty(warnings);
    }
}
