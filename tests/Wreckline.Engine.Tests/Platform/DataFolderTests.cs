/*
 * Checks how the data folder is chosen and how the product's identity shapes the names built
 * around it. DataFolder.Resolve gets the flag, a lookup function for environment variables and the
 * home folder as arguments, so the tests need not touch the real environment. FromArguments
 * supplies the flag value from the command line, with null meaning that none was given. The
 * variable's name and the file names follow the static ProductIdentity.Current, which one test
 * swaps and puts back.
 */
using Wreckline.Engine.Packages.Consent;
using Wreckline.Engine.Packages.AdNetworks;
using Wreckline.Engine.Platform;

namespace Wreckline.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    const string Home = "/home/driver";

    [Theory]
    [InlineData("/from/flag", "/from/env", "/xdg", "/from/flag")]
    [InlineData(null, "/from/env", "/xdg", "/from/env")]
    [InlineData(null, null, "/xdg", "/xdg/game")]
    [InlineData(null, "", "/xdg", "/xdg/game")]
    [InlineData(null, null, null, "/home/driver/.local/share/game")]
    [InlineData(null, null, "relative/xdg", "/home/driver/.local/share/game")]
    public void The_flag_beats_the_variable_which_beats_the_base_directory_convention(
        string? flag, string? variable, string? xdg, string expected)
    {
        // A variable set to null and one that is absent look the same to the lookup. An empty one
        // counts as unset too: null, "" and "/xdg" give "/xdg/game". A relative XDG_DATA_HOME is
        // passed over, and the folder under the home directory is used.
        var environment = new Dictionary<string, string?> { ["GAME_DATA_DIR"] = variable, ["XDG_DATA_HOME"] = xdg };
        string folder = DataFolder.Resolve(flag, name => environment.GetValueOrDefault(name), Home);
        Assert.Equal(expected, folder);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\t")]
    public void A_blank_flag_value_is_refused_rather_than_falling_back_to_the_players_folder(string flag)
    {
        // The lookup answers "/from/env" for whatever name it is asked, so falling through to the
        // variable would return a folder here instead of throwing.
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(flag, _ => "/from/env", Home));
    }

    [Fact]
    public void A_declared_product_names_the_variable_the_folder_and_its_files()
    {
        // The identity is shared by the whole process, so the finally block restores it even when
        // an assertion fails; tests that expect "game" names depend on that.
        var before = ProductIdentity.Current;
        ProductIdentity.Current = new ProductIdentity("Rally", "rally", "org.example.rally");
        try
        {
            var environment = new Dictionary<string, string?> { ["RALLY_DATA_DIR"] = "/from/env" };
            Assert.Equal("/from/env", DataFolder.Resolve(null, name => environment.GetValueOrDefault(name), Home));
            Assert.Equal("/home/driver/.local/share/rally", DataFolder.Resolve(null, _ => null, Home));
            Assert.Equal(Path.Combine("/data", "rally.log"), DataFolder.LogFile("/data"));
            Assert.Equal("rally.lock", DataFolderLock.FileName);
            Assert.Equal("org.example.rally", new OperatingSystemService().ApplicationIdentifier);
            Assert.StartsWith("Rally is already running", new DataFolderInUseException("/data").Message);
            // The stand-in services read their switches under the product's prefix too, never under ours.
            Assert.Equal(["RALLY_AD_FILL", "RALLY_AD_SEED", "RALLY_AD_LATENCY", "RALLY_CONSENT"],
                [AdInventory.FillVariable, AdInventory.SeedVariable, AdInventory.LatencyVariable, ConsentInformation.ModeVariable]);
        }
        finally
        {
            ProductIdentity.Current = before;
        }
    }

    [Fact]
    public void The_engine_names_no_environment_variable_of_this_game()
    {
        // String literals sit in the assembly as UTF-16; the namespaces (UTF-8) may say Wreckline.
        var bytes = File.ReadAllBytes(typeof(ProductIdentity).Assembly.Location);
        var literal = System.Text.Encoding.Unicode.GetBytes("WRECKLINE");
        Assert.True(bytes.AsSpan().IndexOf(literal) < 0, "the engine spells out WRECKLINE_ in a string");
    }

    [Fact]
    public void A_relative_flag_is_taken_from_the_working_folder()
    {
        string folder = DataFolder.Resolve("saves", _ => null, Home);
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder);
    }

    /// <summary>
    /// Both spellings are accepted, "--data-dir DIR" and "--data-dir=DIR". A flag that ends the
    /// list has no value to take and gives null, the same as no flag.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "Garage", "--data-dir", "/tmp/a" }, "/tmp/a")]
    [InlineData(new[] { "--data-dir=/tmp/b", "--frames", "3" }, "/tmp/b")]
    [InlineData(new[] { "--frames", "3" }, null)]
    [InlineData(new[] { "--data-dir" }, null)]
    public void The_flag_value_is_found_among_the_arguments(string[] args, string? expected)
        => Assert.Equal(expected, DataFolder.FromArguments(args));
}
