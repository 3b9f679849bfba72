using Wreckline.Engine.Core.Routines;

namespace Wreckline.Engine.Core;

/// <summary>
/// A component with an enabled switch and the engine's lifecycle. Override only what you need: the engine
/// looks once per type at which methods are overridden and never calls the others.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledSelf = true;
    internal bool created;
    internal bool enabledState;
    internal bool started;
    internal bool startQueued;
    internal BehaviourHooks hooks = null!;
    internal int listSlotUpdate = -1, listSlotLate = -1, listSlotPhysics = -1;

    /// <summary>Delayed calls of this behaviour still in the runtime's list (cancelled ones until they are dropped).</summary>
    internal int delayedCallsHeld;

    /// <summary>Whether the behaviour wants to run; it runs only while its object is active in the hierarchy too.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (owner is not null) EngineRuntime.Current.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledState;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionStay(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }

    // ---- routines ----

    /// <summary>Starts a routine; it runs to its first yield before this returns.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => EngineRuntime.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => EngineRuntime.Current.Routines.StopAll(this);

    // ---- delayed calls by method name ----

    /// <summary>Calls the named parameterless method of this component after <paramref name="seconds"/> of game time.</summary>
    public void CallLater(string methodName, float seconds) => EngineRuntime.Current.DelayedCalls.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls the named method after <paramref name="first"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public void CallRepeating(string methodName, float first, float interval) => EngineRuntime.Current.DelayedCalls.Schedule(this, methodName, first, interval);

    public void CancelCall(string methodName) => EngineRuntime.Current.DelayedCalls.Cancel(this, methodName);

    public void CancelAllCalls() => EngineRuntime.Current.DelayedCalls.Cancel(this, null);

    public bool IsCallPending(string methodName) => EngineRuntime.Current.DelayedCalls.IsPending(this, methodName);

    public bool IsAnyCallPending() => EngineRuntime.Current.DelayedCalls.IsPending(this, null);
}
