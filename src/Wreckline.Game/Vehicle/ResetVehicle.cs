using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Input;

using Wreckline.Game.Controls;

namespace Wreckline.Game.Vehicle;

/// <summary>R (or the pad's reset button) rights the vehicle: one metre up, upright and facing the world's forward. Also quits or reloads the scene for buttons.</summary>
public sealed class ResetVehicle : Behaviour
{
    protected override void OnUpdate()
    {
        if (!PlayerBindings.Pressed(GameAction.ResetCar)) return;
        transform.position += Vector3.UnitY;
        transform.rotation = Quaternion.Identity;
    }

    public void Quit() => Application.Quit();

    public void ResetScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);
}
