/*
 * Polls the index of one garage step in the late update and rewrites the text only when it
 * changes, so CarSelect needs no reference to the label.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Progression;

/// <summary>Names the vehicle or weapon the garage is showing, following its browsing.</summary>
public sealed class CatalogueNameLabel : Behaviour
{
    public enum Kind { Vehicle, Primary, Secondary }

    public CarSelect select = null!;
    public string[] names = [];
    public Kind kind;

    Text label = null!;
    int shown = -1;

    protected override void OnCreate() => label = GetComponent<Text>()!;

    protected override void OnLateUpdate()
    {
        int index = kind switch
        {
            Kind.Primary => select.primaryWeaponIndex,
            Kind.Secondary => select.secondaryWeaponIndex,
            _ => select.currentIndex,
        };
        // A negative index becomes huge as uint, so one comparison rejects both ends; the previous
        // name then stays.
        if (index == shown || (uint)index >= (uint)names.Length) return;
        shown = index;
        label.text = names[index];
    }
}
