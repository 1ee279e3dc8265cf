using System.Numerics;
using Engine;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>The mouse resting on a tile that can be taken warms its colour; a covered tile stays as it is.</summary>
public sealed class PointedAtTileTests : IDisposable
{
    private static readonly Vector2 HalfRight = new(0.6f, 0f);
    private readonly BoardWorld _world = new();

    public void Dispose() => _world.Dispose();

    private void MoveTo(Vector2 world)
    {
        _world.Host.PointerMove(Camera.Main!.WorldToScreen(world));
        _world.Host.Step();
    }

    [Fact]
    public void The_tile_under_the_mouse_is_tinted_while_touchable_and_plain_again_when_the_mouse_leaves_or_it_is_taken()
    {
        _world.Start(Maps.Of(1, (Vector2.Zero, new[] { (0, 0), (1, 0) }), (HalfRight, new[] { (0, 0) })));
        var upper = _world.Tile(1, 0, 0);
        var left = _world.Tile(0, 0, 0);

        MoveTo(BoardWorld.Center(upper));
        Assert.True(upper.IsPointedAt);
        Assert.Equal(ItemTile.kPointedAtTint, upper.bg.Color);

        // Left of the cover's edge only the covered tile lies: it is not touchable, so it shows nothing.
        MoveTo(BoardWorld.Center(left) - new Vector2(0.3f, 0f));
        Assert.False(upper.IsPointedAt);
        Assert.Equal(Color.White, upper.bg.Color);
        Assert.False(left.IsPointedAt);

        MoveTo(BoardWorld.Center(upper));
        _world.Tap(upper);
        Assert.Equal(ItemTileState.MoveToSlot, upper.itemTileState);
        Assert.False(upper.IsPointedAt);
        Assert.Equal(Color.White, upper.bg.Color);
    }
}
