/*
 * Reflects over a behaviour's concrete type to record which engine callbacks it overrides, keeping
 * one shared result per type for the whole process, so the flags must not change once Inspect has
 * filled them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wreckline.Engine.Core;

/// <summary>Which lifecycle methods a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public bool Update, LateUpdate, PhysicsStep, Pause, Start, Trigger, Collision;

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, Inspect);

    static BehaviourHooks Inspect(Type type) => new()
    {
        Update = Overrides(type, nameof(Behaviour.OnUpdate)),
        LateUpdate = Overrides(type, nameof(Behaviour.OnLateUpdate)),
        PhysicsStep = Overrides(type, nameof(Behaviour.OnPhysicsStep)),
        Pause = Overrides(type, nameof(Behaviour.OnApplicationPause)),
        Start = Overrides(type, nameof(Behaviour.OnStart)),
        Trigger = Overrides(type, nameof(Behaviour.OnTriggerEnter)) || Overrides(type, nameof(Behaviour.OnTriggerStay))
                  || Overrides(type, nameof(Behaviour.OnTriggerExit)),
        Collision = Overrides(type, nameof(Behaviour.OnCollisionEnter)) || Overrides(type, nameof(Behaviour.OnCollisionStay))
                    || Overrides(type, nameof(Behaviour.OnCollisionExit)),
    };

    static bool Overrides(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // GetMethods also returns inherited methods, so an override in an intermediate base class
        // counts: if A overrides OnUpdate and B derives from A, B reports true. The base
        // definition check rejects overloads and methods that merely hide the callback with new,
        // since a virtual call would not reach those.
        foreach (var m in type.GetMethods(flags))
            if (m.Name == method && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                return true;
        return false;
    }
}
