using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Match.Hud;

/// <summary>
/// "7 LEFT": how many of the joined opponents are still to be knocked out, from the moment the matchmaking
/// panel has gone (a second after "Go") to the end of the match.
/// It counts the referee's list of names, which is what the win waits for. The texts are made once.
/// </summary>
public sealed class OpponentsLeftLabel : Behaviour
{
    public RefrenceManager? referee;
    public const float ShowAfterGo = 1f;

    public GameObject panel = null!;
    public Text label = null!;

    string[] texts = [];
    int shownCount = -1;

    protected override void OnStart()
    {
        int most = Math.Max(referee?.maxPlayers ?? 10, 1);
        texts = new string[most + 1];
        for (int i = 0; i <= most; i++) texts[i] = Text(i);
        panel.SetActive(false);
    }

    /// <summary>The line for a count of opponents left.</summary>
    public static string Text(int left) => left == 0 ? "ALL DOWN" : left + " LEFT";

    protected override void OnUpdate()
    {
        bool shown = referee is not null && referee.GoTime >= 0f && Time.Now - referee.GoTime >= ShowAfterGo;
        if (panel.activeSelf != shown) panel.SetActive(shown);
        if (!shown) return;
        int left = Math.Clamp(referee!.playersName.Count, 0, texts.Length - 1);
        if (left == shownCount) return;
        shownCount = left;
        label.text = texts[left];
    }

    public int ShownCount => shownCount;
}
