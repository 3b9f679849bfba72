using Wreckline.Engine.Core;
using Wreckline.Game.Match;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// Hands a car to a driver in one call, so that which of its parts read the player's keys is decided in one
/// place: the input manager, the nitro and the R / Q / E helpers listen only while the player drives, and
/// the computer's seat on the car drives only while the computer does. Works on an inactive car too (the
/// match's spare cars wait in the garage switched off).
/// </summary>
public static class CarHandOver
{
    public static void HandTo(this GameObject car, VehicleDriver driver)
    {
        bool player = driver == VehicleDriver.Player;
        foreach (var part in KeyReadingParts(car)) part.enabled = player;
        foreach (var seat in car.GetComponents<AiDriverSeat>()) seat.enabled = driver == VehicleDriver.Computer;
        if (driver == VehicleDriver.Nobody) LetGo(car);
    }

    /// <summary>Whether the player's keys reach the car now.</summary>
    public static bool AnswersThePlayer(this GameObject car) => car.GetComponent<InputManager_QRN>() is { enabled: true };

    /// <summary>The parts that read keys or on-screen buttons of their own.</summary>
    static IEnumerable<Behaviour> KeyReadingParts(GameObject car)
    {
        if (car.GetComponent<InputManager_QRN>() is { } input) yield return input;
        if (car.GetComponent<NitroBoost>() is { } nitro) yield return nitro;
        if (car.GetComponent<ResetVehicle>() is { } reset) yield return reset;
        if (car.GetComponent<LocalAxisTorqueController>() is { } twist) yield return twist;
    }

    /// <summary>A switched-off input manager keeps its last inputs, which the controller still reads: centre the wheel, lift the pedals.</summary>
    static void LetGo(GameObject car)
    {
        if (car.GetComponent<InputManager_QRN>() is not { } input) return;
        input.SteerInput = 0f;
        input.AccelerationInput = 0f;
        input.HandbrakeInput = 0f;
    }
}
