/*
 * Turns lifecycle callbacks into text such as "a.Start", so a test can compare their order as a
 * list of strings. Recorders given the same list show the order across several objects.
 */
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a private list, so entries made before a test assigns the shared one stay out of
    /// it.
    /// </summary>
    public List<string> journal = new();
    public string label = "r";

    void Note(string what) => journal.Add($"{label}.{what}");

    protected internal override void OnCreate() => Note("Create");
    protected internal override void OnEnable() => Note("Enable");
    protected internal override void OnDisable() => Note("Disable");
    protected internal override void OnStart() => Note("Start");
    protected internal override void OnPhysicsStep() => Note("PhysicsStep");
    protected internal override void OnUpdate() => Note("Update");
    protected internal override void OnLateUpdate() => Note("LateUpdate");
    protected internal override void OnDestroy() => Note("Destroy");
}
