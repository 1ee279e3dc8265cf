namespace Nubrio.Entities;

/// <summary>A tile face. The picture of face n is "Sprite/{theme}/{n}".</summary>
public enum ItemType
{
    Item1 = 1, Item2, Item3, Item4, Item5, Item6, Item7, Item8, Item9, Item10,
    Item11, Item12, Item13, Item14, Item15, Item16, Item17, Item18, Item19, Item20,
}
