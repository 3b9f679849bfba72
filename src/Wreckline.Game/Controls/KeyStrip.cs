using System.Text;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Controls;

/// <summary>
/// The strip of keys over a driving screen, written from the player's own bindings, and from the pad's
/// buttons while the player drives with a pad. It is rewritten only when a binding or the device changes.
/// </summary>
public sealed class KeyStrip : Behaviour
{
    /// <summary>One entry: the actions named together ("A D" for steering) and the caption after them.</summary>
    public sealed record Entry(string caption, params GameAction[] actions);

    public Text label = null!;
    public Entry[] entries = [];

    /// <summary>Entries that are not rebindable actions (mouse controls), written after the others as given.</summary>
    public string extra = "";

    /// <summary>How a key name is marked in the strip.</summary>
    public string keyColour = "#FFC531";

    int shownVersion = -1;
    bool shownPad, usingPad;

    protected override void OnUpdate()
    {
        var pad = Input.gamepad;
        if (pad.AnyButtonDown || pad.InUse) usingPad = true;
        else if (Input.anyKeyDown) usingPad = false;
        if (shownVersion == PlayerBindings.Version && shownPad == usingPad) return;
        shownVersion = PlayerBindings.Version;
        shownPad = usingPad;
        label.text = Compose(usingPad);
    }

    internal string Compose(bool pad)
    {
        var text = new StringBuilder();
        foreach (var entry in entries)
        {
            if (text.Length > 0) text.Append("    ");
            text.Append("<color=").Append(keyColour).Append('>');
            for (int i = 0; i < entry.actions.Length; i++)
            {
                string name = ControlNames.For(entry.actions[i], pad);
                // The pad's stick steers both ways: name it once.
                if (i > 0 && name == ControlNames.For(entry.actions[i - 1], pad)) continue;
                if (i > 0) text.Append("  ");
                text.Append(name);
            }
            text.Append("</color> ").Append(entry.caption);
        }
        if (!pad && extra.Length > 0) text.Append("    ").Append(extra);
        return text.ToString();
    }
}
