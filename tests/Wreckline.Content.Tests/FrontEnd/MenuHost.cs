using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.FrontEnd;

/// <summary>A headless game with the real build list, for driving the front-end screens the way a player does.</summary>
sealed class MenuHost : IDisposable
{
    public MenuHost()
    {
        Host = new HeadlessHost();
        Host.Runtime.RethrowExceptions = true;
        GameStartup.Register(Host.Runtime);
        GameRandom.Seed(7);
        DeviceOS.Service.Clock = () => Now;
    }

    /// <summary>The local time the game sees: Monday 4 January 2027, noon, unless a test moves it.</summary>
    public DateTime Now { get; set; } = new(2027, 1, 4, 12, 0, 0);

    public HeadlessHost Host { get; }
    public int ActiveScene => Host.Runtime.Scenes.Active.buildIndex;

    public MenuHost Set(string key, int value)
    {
        Settings.SetInt(key, value);
        return this;
    }

    public MenuHost Set(string key, string value)
    {
        Settings.SetString(key, value);
        return this;
    }

    /// <summary>A returning player: consent given, named, tutorial done, today's daily reward already claimed.</summary>
    public MenuHost Returning(int coins = 500)
        => Set("PrivacyPolicy", 1).Set(SaveData.Keys.UserName, "Rex").Set(SaveData.Keys.Totorial, 1).Set(SaveData.Keys.Coins, coins)
            .Set(SaveData.Keys.LastClaimDate, Now.Date.ToString(DailyRewardManager.ClaimDateFormat, System.Globalization.CultureInfo.InvariantCulture));

    public MenuHost Load(string scene, int frames = 2)
    {
        Host.LoadScene(scene);
        Host.Step(frames);
        return this;
    }

    public static GameObject Object(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No active object {name}.");

    /// <summary>
    /// False for a missing object as well as an inactive one, so a misspelt name also reads as
    /// hidden.
    /// </summary>
    public static bool IsShown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    /// <summary>Clicks an element with the pointer at its centre, as a player would.</summary>
    public void Click(string name)
    {
        var target = Object(name).GetComponent<Selectable>() ?? throw new InvalidOperationException($"{name} is not clickable.");
        // Fails here, naming the element, instead of clicking whatever lies on top of it.
        Assert.True(UiQuery.IsReachable(target), $"{name} is covered by something else.");
        Host.Click(UiQuery.CenterOf(target));
    }

    public static string TextOf(string name) => Object(name).GetComponentInChildren<Text>()!.text;

    public void Dispose() => Host.Dispose();
}
