/*
 * Checks the table that pairs game keys with Raylib keyboard keys. One test compares the whole
 * table with the KeyCode enum, so adding an enum value without a table entry fails; the other
 * spot-checks single pairs.
 */
using Wreckline.Desktop.Hosting;
using Wreckline.Engine.Input;

namespace Wreckline.Desktop.Tests.Hosting;

public class KeyMapTests
{
    [Fact]
    public void Every_game_key_is_read_from_exactly_one_keyboard_key()
    {
        var mapped = KeyMap.Keys.Select(k => k.key).ToList();
        var expected = Enum.GetValues<KeyCode>().Where(k => k is not KeyCode.None and not KeyCode.Count);

        // Both sides are sorted but not made distinct, so a missing key and a key listed twice
        // both fail.
        Assert.Equal(expected.OrderBy(k => k), mapped.OrderBy(k => k));
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.device).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(KeyCode.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(KeyCode.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(KeyCode.LeftShift, Raylib_cs.KeyboardKey.LeftShift)]
    [InlineData(KeyCode.UpArrow, Raylib_cs.KeyboardKey.Up)]
    public void Game_keys_map_to_the_keys_of_the_same_name(KeyCode key, Raylib_cs.KeyboardKey device)
        => Assert.Contains((key, device), KeyMap.Keys);
}
