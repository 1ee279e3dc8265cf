using Bot;
using Bot.Model;

namespace Game.Tests.LevelBot;

/// <summary>The look-ahead on hand-made models: it finds a win where one exists, proves a deal lost, and gives up within its budget.</summary>
public sealed class SolverTests
{
    /// <summary>One column of tiles, the first on top: each tile covers the one after it.</summary>
    private static BoardModel Column(params int[] faces)
        => new(faces, faces.Select((_, i) => i + 1 < faces.Length ? new[] { i + 1 } : Array.Empty<int>()).ToArray());

    /// <summary>Tiles that all lie side by side, none covering another.</summary>
    private static BoardModel Flat(params int[] faces) => new(faces, faces.Select(_ => Array.Empty<int>()).ToArray());

    private static void Replay(BoardModel model, IEnumerable<int> line)
    {
        foreach (var t in line)
        {
            Assert.True(model.IsTouchable(t), $"tile {t} is not touchable when the line takes it");
            Assert.False(model.Loses(t));
            model.Take(t);
        }
    }

    [Fact]
    public void A_column_taken_from_the_top_wins_when_no_seven_faces_come_before_their_triples()
    {
        var model = Column(1, 2, 1, 2, 1, 2, 3, 3, 3);
        var solver = new Solver(model);
        Assert.Equal(SearchVerdict.Winnable, solver.Solve());
        Assert.Equal(0, model.TakenCount);
        Replay(model, solver.Best);
        Assert.True(model.IsWon);
    }

    [Fact]
    public void A_column_with_seven_faces_before_any_triple_is_proved_unwinnable_and_its_longest_line_kept()
    {
        // Seven different faces on top fill the tray: the seventh tap loses, so six taps are the most.
        var faces = Enumerable.Range(1, 7).Concat(Enumerable.Range(1, 7)).Concat(Enumerable.Range(1, 7)).ToArray();
        var solver = new Solver(Column(faces));
        Assert.Equal(SearchVerdict.Unwinnable, solver.Solve());
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, solver.Best);
    }

    [Fact]
    public void A_flat_board_with_choices_is_won_by_taking_triples_in_turn()
    {
        // Eight faces, 24 tiles in reach: careless taps fill the tray, a triple at a time never does.
        var faces = Enumerable.Range(1, 8).SelectMany(f => new[] { f, f, f }).OrderBy(f => (f * 37) % 11).ToArray();
        var model = Flat(faces);
        var solver = new Solver(model);
        Assert.Equal(SearchVerdict.Winnable, solver.Solve());
        Replay(model, solver.Best);
        Assert.True(model.IsWon);
    }

    [Fact]
    public void With_its_budget_spent_the_search_says_it_does_not_know()
    {
        var faces = Enumerable.Range(1, 7).Concat(Enumerable.Range(1, 7)).Concat(Enumerable.Range(1, 7)).ToArray();
        var solver = new Solver(Column(faces), budget: 3);
        Assert.Equal(SearchVerdict.Unknown, solver.Solve());
        Assert.True(solver.Nodes <= 4);
    }

    [Fact]
    public void Taking_and_untaking_restore_the_tray_the_cover_and_the_key()
    {
        var model = new BoardModel(new[] { 1, 1, 1, 2 }, new[] { new[] { 3 }, new[] { 3 }, Array.Empty<int>(), Array.Empty<int>() });
        var key = model.Key;
        Assert.False(model.IsTouchable(3));
        model.Take(0);
        model.Take(1);
        Assert.Equal(2, model.InTray(1));
        Assert.True(model.IsTouchable(3));
        Assert.True(model.Take(2)); // the triple clears
        Assert.Equal(0, model.TraySize);
        model.Untake(2);
        model.Untake(1);
        model.Untake(0);
        Assert.Equal(key, model.Key);
        Assert.Equal(0, model.TraySize);
        Assert.False(model.IsTouchable(3));
    }
}
