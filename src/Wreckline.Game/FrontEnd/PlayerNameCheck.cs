using System.Globalization;
using System.Text;
using Wreckline.Engine.Interface.Typography;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// Whether a typed name can be shown the way it was typed. The interface draws one glyph after another from
/// one font, left to right: a character the font lacks (emoji, Chinese, Japanese, Korean) would be a box,
/// a separate accent mark would stand beside its letter, right-to-left letters would come out reversed and
/// unjoined, and zero-width characters are boxes or nothing. Such a name is refused with a reason, rather
/// than greeting the player with squares.
/// </summary>
public static class PlayerNameCheck
{
    public const string NeedsAName = "Your legend needs a name!";
    public const string Invisible = "Invisible characters cannot be part of a name.";
    public const string CannotDraw = "The game cannot draw some of these letters: please use others.";
    public const string SeparateMarks = "Accents typed as separate marks cannot be drawn: please type the letter with its accent.";
    public const string RightToLeft = "Right-to-left letters cannot be drawn yet: please use others.";

    /// <summary>Why <paramref name="name"/> cannot be taken, or null when it can.</summary>
    /// <remarks>
    /// The game runs without culture data, so a letter typed as a base and a separate accent is not joined
    /// into one; keyboards type the joined letter, so only pasted or composed text meets this.
    /// </remarks>
    public static string? Problem(string name)
    {
        bool visible = false;
        foreach (var rune in name.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Format) return Invisible;
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark)
                return SeparateMarks;
            if (IsRightToLeft(rune.Value)) return RightToLeft;
            if (Rune.IsWhiteSpace(rune)) continue;
            if (!FontMetrics.HasGlyph(rune.Value)) return CannotDraw;
            visible = true;
        }
        return visible ? null : NeedsAName;
    }

    /// <summary>Hebrew, Arabic, Syriac, Thaana, N'Ko and their presentation forms, the scripts written right to left.</summary>
    static bool IsRightToLeft(int c)
        => c is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF
            or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF;
}
