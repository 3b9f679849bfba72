using Wreckline.Engine.Core;

namespace Wreckline.Game.Match;

/// <summary>
/// Switches a player vehicle between its two camera set-ups: the normal one that watches it in the garage
/// during the countdown, and the actual play camera once it drives out.
/// </summary>
public sealed class CameraShift : Behaviour
{
    public GameObject normalCamera = null!;
    public GameObject actualCamera = null!;

    public void CameraSiftToNormal()
    {
        normalCamera.SetActive(true);
        actualCamera.SetActive(false);
    }

    public void ActualCameraShift()
    {
        normalCamera.SetActive(false);
        actualCamera.SetActive(true);
    }

    public void ActualCameraEnableDisbale(bool value) => actualCamera.SetActive(value);
}
