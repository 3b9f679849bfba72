using Wreckline.Content.Match;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.FrontEnd;

/// <summary>A named new player in the training course, with the course's presses by button and the times they happened.</summary>
sealed class TotorialHost : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The hands' object names on the course's screen.</summary>
    public const string RocketHand = "RocketHand", BulletHand = "BulletHand", ResetHand = "CarRotationSetHand", RaceHand = "RaceHand", BrakeHand = "BreakHand";

    public TotorialHost()
    {
        Menu.Set("PrivacyPolicy", 1).Set(SaveData.Keys.UserName, "Rex").Load("Totorial");
        Course = GameObject.FindObjectOfType<Totorial>()!;
    }

    public MenuHost Menu { get; } = new();
    public Totorial Course { get; }
    public Rigidbody Car => Course.carRb;

    /// <summary>Clicks a course button as a player would and returns the game time of the press.</summary>
    public double Press(string button)
    {
        Menu.Click(button);
        return Time.Now;
    }

    /// <summary>Taps a key for one frame and returns the game time of the frame that read it.</summary>
    public double Tap(KeyCode key)
    {
        Menu.Host.TapKey(key);
        Menu.Host.Step();
        return Time.Now;
    }

    public void Seconds(float seconds) => Menu.Host.StepSeconds(seconds);

    /// <summary>Runs frames until the condition holds and returns that frame's game time (fails after a limit).</summary>
    public double Until(Func<bool> condition, float maxSeconds = 20f)
    {
        Assert.True(Menu.Host.StepUntil(condition, maxSeconds), "the course never got there");
        return Time.Now;
    }

    /// <summary>Runs until a time of the game clock, to the frame.</summary>
    public void To(double time) => Until(() => Time.Now >= time - Frame / 2f);

    public static bool Shown(string name) => MenuHost.IsShown(name);

    // ---- the course up to a step ----

    /// <summary>Through both machine-gun presses; returns the time of the second.</summary>
    public double ThroughTheGun()
    {
        Press(MatchControls.MissileName);
        Until(() => Shown(BulletHand));
        Press(MatchControls.FireName);
        Until(() => Course.bulletButton.interactable);
        return Press(MatchControls.FireName);
    }

    /// <summary>Through the reset; returns the time of the reset press.</summary>
    public double ThroughTheReset()
    {
        ThroughTheGun();
        Until(() => Shown(MatchControls.ResetName));
        return Press(MatchControls.ResetName);
    }

    /// <summary>Through the first brake press; returns its time.</summary>
    public double ThroughTheBrake()
    {
        ThroughTheReset();
        Until(() => Shown(DrivingControls.Accelerate));
        Press(DrivingControls.Accelerate);
        Until(() => Shown(DrivingControls.Brake));
        return Press(DrivingControls.Brake);
    }

    public void Dispose() => Menu.Dispose();
}
