using System.Numerics;
using Engine;

namespace Nubrio.UI.Components;

/// <summary>A pointer sprite for desktop captures: hides the system pointer and follows the pointer, offset down-right.</summary>
public sealed class MouseCustom : Component
{
    public static readonly Vector2 kOffset = new(0.4f, -0.4f);

    public SpriteRenderer? mouse;

    protected override void Start()
    {
        mouse = GetComponent<SpriteRenderer>();
        Entity.App.Platform.CursorVisible = false;
    }

    protected override void Update()
    {
        var app = Entity.App;
        if (Camera.Main is not { } camera) return;
        var world = camera.ScreenToWorld(app.Pointer.Position) + kOffset;
        Transform.Position = new Vector3(world, 0f);
    }
}
