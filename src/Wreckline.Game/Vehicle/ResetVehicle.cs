using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Input;

namespace Wreckline.Game.Vehicle;

/// <summary>R rights the vehicle: one metre up, upright and facing the world's forward. Also quits or reloads the scene for buttons.</summary>
public sealed class ResetVehicle : Behaviour
{
    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(KeyCode.R)) return;
        transform.position += Vector3.UnitY;
        transform.rotation = Quaternion.Identity;
    }

    public void Quit() => Application.Quit();

    public void ResetScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);
}
