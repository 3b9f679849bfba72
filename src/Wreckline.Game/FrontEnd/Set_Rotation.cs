using System.Collections;
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Game.FrontEnd;

/// <summary>Puts its object upright every 5.5 s, keeping the heading, so a tipped prop never stays on its side.</summary>
public sealed class Set_Rotation : Behaviour
{
    const float Interval = 5.5f;
    readonly WaitForSeconds wait = new(Interval);

    protected override void OnStart() => StartRoutine(SetUpright());

    IEnumerator SetUpright()
    {
        yield return wait;
        transform.rotation = Upright(transform.rotation);
        StartRoutine(SetUpright());
    }

    /// <summary>Pitch and roll removed, the rotation about the vertical axis kept.</summary>
    internal static Quaternion Upright(Quaternion rotation) => Rotation.Euler(0f, Rotation.ToEuler(rotation).Y, 0f);
}
