using System.Numerics;

namespace Engine.Tests.UI;

public sealed class RecyclingGridTests : UiFixture
{
    private readonly List<(RectTransform Cell, int Index)> _binds = new();
    private readonly RecyclingGrid _grid;

    /// <summary>1000 items in 4 columns of 100 × 100 cells, 10 apart, in a full-screen 414 × 896 view.</summary>
    public RecyclingGridTests()
    {
        var canvas = Ui.Canvas("Canvas");
        _grid = Ui.Grid(canvas.Transform, "Levels", new Vector2(100, 100), 4,
            content => Ui.Image(content, "Cell").RectTransform,
            (cell, index) => _binds.Add((cell, index)));
        _grid.Spacing = new Vector2(0, 10);
        _grid.Padding = new Padding(0, 0, 20, 20);
        _grid.ScrollView!.Movement = ScrollMovement.Clamped;
        _grid.ItemCount = 1000;
        Host.Step();
    }

    [Fact]
    public void Only_the_rows_in_view_and_a_margin_row_get_cells()
    {
        // Rows at 20 + 110 k: rows 0..7 touch the 896-unit view, plus one margin row below.
        Assert.Equal((0, 35), _grid.ShownRange);
        Assert.Equal(36, _grid.CreatedCellCount);
        Assert.Equal(Enumerable.Range(0, 36), _binds.Select(b => b.Index).Order());
        Assert.Equal(250 * 110 - 10 + 40, _grid.ScrollView!.Content!.Height, 2);

        // Cell 5 is row 1, column 1: columns are centred in the 414 width (7 units each side).
        var r = _grid.CellFor(5)!.ScreenRect;
        Assert.Equal(new RectF(107, 130, 100, 100), r);
    }

    [Fact]
    public void Scrolling_rebinds_recycled_cells_to_the_new_rows()
    {
        _binds.Clear();
        Host.Wheel(new Vector2(207, 448), -11f); // 550 units: 5 rows down
        Host.Step();

        var (first, last) = _grid.ShownRange;
        Assert.Equal(3 * 4, first); // row 4 (460..560) is still in view, row 3 is the margin above it
        Assert.Equal(14 * 4 - 1, last); // row 12 ends the view, row 13 is the margin below
        Assert.InRange(_grid.CreatedCellCount, 36, 44);
        Assert.Equal(Enumerable.Range(36, last - 35), _binds.Select(b => b.Index).Order());
        Assert.All(_binds, b => Assert.True(b.Cell.Entity.ActiveInHierarchy));

        // To the end: the last items are shown, and only cells are reused.
        _grid.ScrollToItem(999);
        Host.Step();
        Assert.Equal(999, _grid.ShownRange.Last);
        Assert.NotNull(_grid.CellFor(999));
        Assert.InRange(_grid.CreatedCellCount, 36, 48);
    }

    [Fact]
    public void Refresh_rebinds_every_shown_cell_and_a_smaller_count_drops_cells()
    {
        _binds.Clear();
        _grid.Refresh();
        Assert.Equal(36, _binds.Count);

        _grid.ItemCount = 6;
        Host.Step();
        Assert.Equal((0, 5), _grid.ShownRange);
        Assert.Equal(6, _grid.ShownCellCount);
        Assert.Null(_grid.CellFor(6));
    }
}
