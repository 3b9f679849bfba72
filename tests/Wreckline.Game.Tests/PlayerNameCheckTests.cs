/*
 * Pins which names PlayerNameCheck.Problem accepts, shown by a null result, and which message it
 * returns for each kind of name it refuses.
 */
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Tests;

public sealed class PlayerNameCheckTests
{
    /// <summary>
    /// An accented letter passes as a single character, but a plain letter followed by a combining
    /// mark such as U+0301 does not. A name of spaces counts as empty.
    /// </summary>
    [Theory]
    [InlineData("Rex", null)]
    [InlineData("José Ñandú", null)]
    [InlineData("Ørjan Łukasz", null)]
    [InlineData("Дмитрий", null)]
    [InlineData("Νίκος", null)]
    [InlineData("", PlayerNameCheck.NeedsAName)]
    [InlineData("   ", PlayerNameCheck.NeedsAName)]
    [InlineData("\u200B\u200B\u200B", PlayerNameCheck.Invisible)]
    [InlineData("Rex\u200D", PlayerNameCheck.Invisible)]
    [InlineData("\u202EReX", PlayerNameCheck.Invisible)]
    [InlineData("Rex😀", PlayerNameCheck.CannotDraw)]
    [InlineData("李小龙", PlayerNameCheck.CannotDraw)]
    [InlineData("ｶﾀｶﾅ", PlayerNameCheck.CannotDraw)]
    [InlineData("Jose\u0301", PlayerNameCheck.SeparateMarks)]
    [InlineData("Z\u0336", PlayerNameCheck.SeparateMarks)]
    [InlineData("שלום", PlayerNameCheck.RightToLeft)]
    [InlineData("سلام", PlayerNameCheck.RightToLeft)]
    public void A_name_is_taken_only_when_the_game_can_draw_it_as_typed(string name, string? problem)
    {
        Assert.Equal(problem, PlayerNameCheck.Problem(name));
    }
}
