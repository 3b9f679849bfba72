using Wreckline.Engine.Core;

namespace Wreckline.Game.Vehicle;

/// <summary>Shows one of several vehicle objects at a time.</summary>
public sealed class CarSwitcher : Behaviour
{
    public GameObject?[] cars = Array.Empty<GameObject?>();
    public int currentCarIndex;

    protected override void OnStart()
    {
        for (int i = 1; i < cars.Length; i++) cars[i]?.SetActive(false);
    }

    /// <summary>Hides the current car and shows entry <paramref name="newIndex"/>; an index outside the list is ignored.</summary>
    public void SwitchToCar(int newIndex)
    {
        if ((uint)newIndex >= (uint)cars.Length) return;
        if ((uint)currentCarIndex < (uint)cars.Length) cars[currentCarIndex]?.SetActive(false);
        cars[newIndex]?.SetActive(true);
        currentCarIndex = newIndex;
    }
}
