/*
 * Holds the fixed values of each weapon in two arrays, one per slot. An entry's position must
 * equal its Index, because the model builders choose a shape by Index while the rocket templates
 * are laid out in the order of Secondary. Append new weapons at the end to keep existing indices
 * meaning the same weapon.
 */
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Combat;

/// <summary>The five primary and five secondary weapons, by weapon index.</summary>
public static class WeaponCatalogue
{
    /// <summary>
    /// Must stay above the arrays: static fields are initialised in textual order, and both arrays
    /// read it.
    /// </summary>
    static readonly Color Gunmetal = new(0.28f, 0.3f, 0.33f);

    public static readonly WeaponKind[] Primary =
    [
        new(0, WeaponSlot.Primary, "Viper", "A light single-barrel machine gun.", 0, 10f, 0, Gunmetal, new Color(1f, 0.8f, 0.3f)),
        new(1, WeaponSlot.Primary, "Twin Hornet", "Two barrels side by side.", 400, 12f, 0, new Color(0.75f, 0.62f, 0.15f), new Color(1f, 0.65f, 0.2f)),
        new(2, WeaponSlot.Primary, "Buzzsaw", "A six-barrel rotary cannon.", 800, 15f, 0, new Color(0.2f, 0.22f, 0.24f), new Color(1f, 0.45f, 0.15f)),
        new(3, WeaponSlot.Primary, "Thumper", "A short, heavy cannon with a muzzle brake.", 1200, 18f, 0, new Color(0.35f, 0.42f, 0.25f), new Color(1f, 0.95f, 0.5f)),
        new(4, WeaponSlot.Primary, "Rail Lance", "Magnetic rails that throw slugs.", 1800, 22f, 0, new Color(0.82f, 0.84f, 0.88f), new Color(0.35f, 0.8f, 1f)),
    ];

    /// <summary>
    /// Damage here is per salvo, so the Quad Pod's 60 over 4 rockets comes to 15 each, and the Twin
    /// Rails' 90 over 2 to 45.
    /// </summary>
    public static readonly WeaponKind[] Secondary =
    [
        new(0, WeaponSlot.Secondary, "Quad Pod", "Four rockets from a square pod.", 0, 60f, 4, new Color(0.55f, 0.12f, 0.1f), new Color(1f, 0.55f, 0.2f)),
        new(1, WeaponSlot.Secondary, "Hexa Drum", "Six rockets from a round drum.", 500, 75f, 6, Gunmetal, new Color(1f, 0.75f, 0.25f)),
        new(2, WeaponSlot.Secondary, "Twin Rails", "Two big rockets riding open rails.", 900, 90f, 2, new Color(0.18f, 0.32f, 0.55f), new Color(0.5f, 0.8f, 1f)),
        new(3, WeaponSlot.Secondary, "Hammerhead", "A wide box of nine small rockets.", 1400, 110f, 9, new Color(0.85f, 0.6f, 0.1f), new Color(1f, 0.4f, 0.15f)),
        new(4, WeaponSlot.Secondary, "Stinger", "Three fast rockets from a raised tube stack.", 2000, 130f, 3, new Color(0.2f, 0.2f, 0.22f), new Color(0.9f, 0.3f, 1f)),
    ];

    /// <summary>Both lists, primary first: what a garage lists.</summary>
    public static IReadOnlyList<WeaponKind> All => [.. Primary, .. Secondary];
}
