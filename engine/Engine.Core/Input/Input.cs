using System.Numerics;

namespace Engine;

/// <summary>Shortcuts to the pointer state of <see cref="Application.Current"/>.</summary>
public static class Input
{
    /// <summary>Pointers (mouse buttons, fingers) pressed now.</summary>
    public static int TouchCount => Application.Current.Pointer.TouchCount;

    /// <summary>Last pointer position in screen pixels.</summary>
    public static Vector2 PointerPosition => Application.Current.Pointer.Position;

    /// <summary>Last pointer position in world units, through the main camera.</summary>
    public static Vector2 PointerWorldPosition => Application.Current.Pointer.WorldPosition;
}
