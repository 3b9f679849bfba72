/*
 * Checks the nitro component: how each activation mode starts and ends a boost, how long boost and
 * cooldown last, the order of the events, and the size, direction and speed limit of the force.
 * Rig puts the component on a bare body, logs its events as strings and runs one step so it is
 * ready. Tests pass their settings to the Rig constructor, then work the left shift key or a
 * button and advance the host. The expected times rest on the component's default of 5 seconds of
 * boost and 15 of cooldown, which Rig leaves alone.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

public class NitroBoostTests
{
    /// <summary>A free-floating 1,000 kg body with the nitro, one physics step per frame.</summary>
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new(frameTime: 0.02f);
        public readonly NitroBoost Nitro;
        public readonly Rigidbody Body;
        /// <summary>
        /// Filled by the listeners in the order the events fire, so one comparison checks both
        /// which events came and their order.
        /// </summary>
        public readonly List<string> Events = new();

        public Rig(Action<NitroBoost>? configure = null)
        {
            // Makes an exception inside a component fail the test instead of passing unnoticed.
            Host.Runtime.RethrowExceptions = true;
            (Nitro, Body) = Host.Runtime.Build(() =>
            {
                var go = new GameObject("Car", typeof(Rigidbody));
                var rb = go.GetComponent<Rigidbody>()!;
                rb.mass = 1000f;
                // Without gravity the boost is what changes the velocity, so the direction test
                // can compare it with power over mass.
                rb.useGravity = false;
                var n = go.AddComponent<NitroBoost>();
                n.vehicleRigidbody = rb;
                // Runs inside Build, so a test's settings are in place before the component's
                // first step.
                configure?.Invoke(n);
                return (n, rb);
            });
            Nitro.OnBoostStart.AddListener(() => Events.Add("start"));
            Nitro.OnBoostEnd.AddListener(() => Events.Add("end"));
            Nitro.OnBoostCooldownStart.AddListener(() => Events.Add("cooldown start"));
            Nitro.OnBoostCooldownEnd.AddListener(() => Events.Add("cooldown end"));
            Host.Step();
        }

        public void Hold(bool held) => Host.HoldKey(KeyCode.LeftShift, held);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Hold_released_after_two_seconds_ends_at_once_and_the_next_boost_waits_fifteen_seconds()
    {
        using var r = new Rig();
        r.Hold(true);
        r.Host.StepSeconds(2f);
        Assert.True(r.Nitro.IsBoosting());
        r.Hold(false);
        r.Host.Step();
        Assert.False(r.Nitro.IsBoosting());
        // The cooldown is announced in the same step the boost ends.
        Assert.Equal(new[] { "start", "end", "cooldown start" }, r.Events);

        // 14.9 s plus one step is 14.92 s, still inside the cooldown, so the held key does
        // nothing. Another 0.2 s passes the 15 s mark, and the key that is still down starts the
        // next boost without a new press.
        r.Host.StepSeconds(14.9f);
        r.Hold(true);
        r.Host.Step();
        Assert.False(r.Nitro.IsBoosting());
        r.Host.StepSeconds(0.2f);
        Assert.True(r.Nitro.IsBoosting());
        Assert.Equal(new[] { "start", "end", "cooldown start", "cooldown end", "start" }, r.Events);
    }

    [Fact]
    public void A_full_boost_runs_its_duration_then_the_four_events_come_in_order()
    {
        using var r = new Rig(n => n.activationMode = ActivationMode.SingleUse);
        r.Hold(true);
        r.Host.Step();
        // In single-use mode the release does not end the boost. The checks sit on both sides of 5
        // s: 0.02 + 4.9 = 4.92 s is still boosting, 5.12 s is not. The cooldown then ends near 20
        // s, before the check at 20.12 s.
        r.Hold(false);
        r.Host.StepSeconds(4.9f);
        Assert.True(r.Nitro.IsBoosting());
        r.Host.StepSeconds(0.2f);
        Assert.False(r.Nitro.IsBoosting());
        Assert.True(r.Nitro.IsCooldownActive());
        r.Host.StepSeconds(15f);
        Assert.False(r.Nitro.IsCooldownActive());
        Assert.True(r.Nitro.CanBoost());
        Assert.Equal(new[] { "start", "end", "cooldown start", "cooldown end" }, r.Events);
    }

    [Fact]
    public void Toggle_starts_and_ends_on_presses_and_a_press_in_the_cooldown_does_nothing()
    {
        using var r = new Rig(n => n.activationMode = ActivationMode.Toggle);
        r.Host.TapKey(KeyCode.LeftShift);
        r.Host.Step();
        Assert.True(r.Nitro.IsBoosting());
        // A whole second with the key up shows that toggle mode needs a second press, not a
        // release, to stop.
        r.Host.StepSeconds(1f);
        Assert.True(r.Nitro.IsBoosting());
        r.Host.TapKey(KeyCode.LeftShift);
        r.Host.Step();
        Assert.False(r.Nitro.IsBoosting());
        // One second into the cooldown the press is dropped, not stored, and the event list stays
        // as it was.
        r.Host.StepSeconds(1f);
        r.Host.TapKey(KeyCode.LeftShift);
        r.Host.Step();
        Assert.False(r.Nitro.IsBoosting());
        Assert.Equal(new[] { "start", "end", "cooldown start" }, r.Events);
    }

    [Fact]
    public void A_held_on_screen_button_in_toggle_mode_starts_one_boost_instead_of_flickering()
    {
        // Declared outside the lambda because the button is created while Rig is being built, yet
        // the test has to press it afterwards.
        var button = default(UiButton_QRN);
        using var r = new Rig(n =>
        {
            n.activationMode = ActivationMode.Toggle;
            n.useMobileInput = true;
            n.activationButton = button = n.gameObject.AddComponent<UiButton_QRN>();
        });
        // The flag stays true for ten steps. Only the change from up to down may count as a press;
        // reading the flag itself each step would turn the boost on and off in turn.
        button!.isPressed = true;
        r.Host.Step(10);
        Assert.True(r.Nitro.IsBoosting());
        Assert.Equal(new[] { "start" }, r.Events);
    }

    /// <summary>
    /// The linear force stays at the power. The exponential rows equal power × elapsed seconds, so
    /// 1000 at 1 s and 5000 at 5 s. The curve row is taken halfway through the 5 s boost, where the
    /// default curve gives half of 2000.
    /// </summary>
    [Theory]
    // type, boost power, seconds into the boost, force
    [InlineData(BoostType.Linear, 1000f, 1f, 1000f)]
    [InlineData(BoostType.Exponential, 1000f, 1f, 1000f)]
    [InlineData(BoostType.Exponential, 1000f, 5f, 5000f)]
    [InlineData(BoostType.CustomCurve, 2000f, 2.5f, 1000f)]
    public void The_force_follows_its_shape_over_the_elapsed_time(BoostType type, float power, float seconds, float force)
    {
        using var r = new Rig(n =>
        {
            n.boostType = type;
            n.boostPower = power;
            n.activationMode = ActivationMode.SingleUse;
        });
        r.Hold(true);
        r.Host.Step();
        // One step has already run since the key went down, so 0.02 s is taken off to read the
        // force at exactly the given age of the boost.
        r.Host.StepSeconds(seconds - 0.02f);
        Assert.Equal(force, r.Nitro.Magnitude(), 0.5f);
    }

    /// <summary>
    /// 1000 N on 1000 kg for 1 s gives 1 m/s along the chosen axis. The custom vector is set in
    /// each row but counts only for Custom. The last row shows that a maximum speed of 0 means no
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(BoostDirection.Forward, 100f, 0f, 1f)]
    [InlineData(BoostDirection.Backward, 100f, 0f, -1f)]
    [InlineData(BoostDirection.Custom, 100f, 1f, 0f)]
    [InlineData(BoostDirection.Forward, 0f, 0f, 1f)]
    public void One_second_of_linear_boost_adds_power_over_mass_in_its_direction_and_stops_at_the_speed_limit(
        BoostDirection direction, float maxSpeed, float expectedX, float expectedZ)
    {
        using var r = new Rig(n =>
        {
            n.boostDirection = direction;
            n.customBoostDirection = Vector3.UnitX;
            n.maxSpeed = maxSpeed;
            n.boostPower = 1000f;
        });
        r.Hold(true);
        r.Host.StepSeconds(1f);
        var v = r.Body.velocity;
        Assert.Equal(expectedX, v.X, 0.1f);
        Assert.Equal(expectedZ, v.Z, 0.1f);

        // The body already moves at about 1 m/s, twice the new limit, with the key still held. The
        // velocity must stay exactly equal: the limit stops the push but does not brake.
        r.Nitro.maxSpeed = 0.5f;
        r.Host.StepSeconds(1f);
        Assert.Equal(v, r.Body.velocity);
    }
}
