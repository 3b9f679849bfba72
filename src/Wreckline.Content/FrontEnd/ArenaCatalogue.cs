/*
 * Lists the name, tagline and colour of each arena, where the position in the array is the arena
 * index. Whether an arena is a day arena is not stored here but asked of LevelSelection.
 */
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.FrontEnd;

/// <summary>The six arenas as the front end shows them: name, tagline and theme colour, by arena index.</summary>
public static class ArenaCatalogue
{
    public readonly record struct Arena(string Name, string Tagline, Color Theme)
    {
        /// <summary>
        /// The record does not know its own position, so the caller must pass the index it was read
        /// from.
        /// </summary>
        public bool IsDay(int index) => LevelSelection.IsDayArena(index);
    }

    public static readonly Arena[] Arenas =
    [
        new("SCRAPYARD", "Rust, wrecks and floodlights", new Color(0.55f, 0.36f, 0.95f)),
        new("DUST BOWL", "Open sand, nowhere to hide", new Color(1f, 0.62f, 0.18f)),
        new("NEON DOCKS", "Containers under neon", new Color(0.15f, 0.72f, 0.9f)),
        new("CANYON RUN", "Ramps between red rocks", new Color(0.95f, 0.38f, 0.2f)),
        new("FROST QUARRY", "Ice, cliffs and long jumps", new Color(0.45f, 0.78f, 1f)),
        new("BLACKOUT YARD", "Fight by headlight", new Color(0.9f, 0.25f, 0.45f)),
    ];
}
