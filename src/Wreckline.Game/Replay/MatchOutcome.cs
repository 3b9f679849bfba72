using System.Globalization;
using System.Text;
using Wreckline.Engine.Core;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Replay;

/// <summary>How a match ended: the result, the player's kills, the frame the end panel came up on and where every car left stood.</summary>
public sealed record MatchOutcome(string Result, int Kills, int EndFrame, IReadOnlyList<CarPlace> Cars)
{
    /// <summary>The outcome now, if an end panel is up; null while the fight goes on.</summary>
    public static MatchOutcome? Capture(RefrenceManager referee, int frame)
    {
        string? result = referee.winPanel is { } win && win.activeInHierarchy ? "win"
            : referee.gameOverPanel is { } loss && loss.activeInHierarchy ? "loss" : null;
        if (result is null) return null;
        var cars = new List<CarPlace>();
        if (referee.PlayerVehicle is { } player && player && !player.IsPendingDestroy)
            cars.Add(new CarPlace(player.name, player.transform.position));
        foreach (var enemy in GameObject.FindGameObjectsWithTag("EnemyCar"))
            if (!enemy.IsPendingDestroy) cars.Add(new CarPlace(enemy.name, enemy.transform.position));
        return new MatchOutcome(result, SaveData.KillCar, frame, cars);
    }

    /// <summary>What differs from <paramref name="recorded"/>, one line each; empty when the two are the same to the bit.</summary>
    public List<string> DifferencesFrom(MatchOutcome recorded)
    {
        var lines = new List<string>();
        if (Result != recorded.Result) lines.Add($"result: recorded {recorded.Result}, replayed {Result}");
        if (Kills != recorded.Kills) lines.Add($"kills: recorded {recorded.Kills}, replayed {Kills}");
        if (EndFrame != recorded.EndFrame) lines.Add($"end: recorded on frame {recorded.EndFrame}, replayed on frame {EndFrame}");
        if (Cars.Count != recorded.Cars.Count) lines.Add($"cars left: recorded {recorded.Cars.Count}, replayed {Cars.Count}");
        for (int i = 0; i < Math.Min(Cars.Count, recorded.Cars.Count); i++)
            if (Cars[i] != recorded.Cars[i]) lines.Add($"car {i}: recorded {Describe(recorded.Cars[i])}, replayed {Describe(Cars[i])}");
        return lines;
    }

    /// <summary>"WIN, kills 3, 4 cars left".</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture, "{0}, kills {1}, {2} {3} left", Result.ToUpperInvariant(), Kills, Cars.Count, Cars.Count == 1 ? "car" : "cars");

    public static string Describe(CarPlace car)
        => string.Format(CultureInfo.InvariantCulture, "{0} at ({1:0.000}, {2:0.000}, {3:0.000})", car.Name, car.Position.X, car.Position.Y, car.Position.Z);

    /// <summary>Every car on its own line, for the verification's report.</summary>
    public string Places()
    {
        var sb = new StringBuilder();
        foreach (var car in Cars) sb.Append("  ").Append(Describe(car)).Append('\n');
        return sb.ToString();
    }
}
