using Bot.Players;
using Bot.Run;

namespace LevelTool;

/// <summary>
/// Makes the levels fit their grades: each round writes every unfinished level as a draft map, lets
/// the greedy and the searching bots play its deals (all levels at once, on every core), and moves each
/// misfit to its next plan (<see cref="Fitting"/>). After the last round a misfit keeps the best plan
/// it had. The first two levels are the tutorials' and are kept as they are, only measured.
/// </summary>
public sealed class Designer
{
    public const string kDraftDirectory = "artifacts/levels/draft";

    private static readonly string[] Players = { GreedyPlayer.kName, SearchPlayer.kName };

    private readonly int _deals;
    private readonly int _seed;
    private readonly int _jobs;

    public Designer(int deals, int seed, int jobs)
    {
        _deals = deals;
        _seed = seed;
        _jobs = jobs;
    }

    public static LevelPlan Initial(int n, int seed)
    {
        var random = new Random(n * 9176 + seed);
        var grade = Curve.Grade(n);
        // Floors with holes leave much of the board in reach: those families suit the easier grades.
        var families = grade >= 3 ? Families.Solid : Families.Names;
        var family = families[random.Next(families.Length)];
        // The late breathers are the large boards: a full rectangle is the shape that fills the area.
        if (Curve.IsBreather(n) && n >= 400 && random.Next(2) == 0) family = "rect";
        var floors = Curve.Floors(n, random);
        // The tower leaves every column's top in reach: only the relaxed grade starts from it.
        var stacking = grade == 1 ? (Stacking)random.Next(3) : grade == 2 ? (Stacking)random.Next(2) : random.Next(3) == 0 ? Stacking.Mixed : Stacking.Pyramid;
        var target = Curve.TargetTiles(n, random);
        // A first guess from earlier fittings: the harder grades need most of the twenty faces.
        var guess = grade switch { 1 => 4 + target / 30, 2 => 10 + target / 40, 3 => 14 + target / 50, 4 => 16 + target / 60, _ => 18 };
        var faces = Math.Clamp(guess, Fitting.kMinFaces, Math.Min(20, target / 3));
        return new LevelPlan(n, grade, 0, family, floors, stacking, target, faces);
    }

    public IReadOnlyList<(LevelRecipe Recipe, Fitting? Fitting)> Fit(IReadOnlyList<int> numbers, int rounds)
    {
        var fixedLevels = LevelBook.Tutorials().Where(r => numbers.Contains(r.Number)).ToDictionary(r => r.Number);
        var fittings = numbers.Where(n => !fixedLevels.ContainsKey(n)).ToDictionary(n => n, n => new Fitting(Initial(n, _seed)));
        Directory.CreateDirectory(kDraftDirectory);
        foreach (var recipe in fixedLevels.Values) Write(recipe);
        for (var round = 1; round <= rounds; round++)
        {
            var open = fittings.Values.Where(f => !f.Fits).ToList();
            if (open.Count == 0) break;
            foreach (var f in open) Write(f.Recipe);
            var levels = open.Select(f => f.Plan.Number).ToList();
            if (round == 1) levels.AddRange(fixedLevels.Keys);
            Console.WriteLine($"round {round}: {open.Count} levels to fit");
            var run = PlayCommand.Play(levels, _deals, _seed, Players, _jobs, new BotSettings(kDraftDirectory));
            var byLevel = run.Results.GroupBy(r => r.Level).ToDictionary(g => g.Key, g => g.ToList());
            foreach (var error in run.Results.Where(r => r.Error != null).Take(5))
                Console.WriteLine($"  Level{error.Level} deal {error.Deal} ({error.Player}): {error.Error}");
            foreach (var f in open)
            {
                var m = MeasureOf(byLevel[f.Plan.Number]);
                if (open.Count <= 10) Console.WriteLine($"  {f.Plan}: greedy {m.GreedyWins}/{m.Deals}, search {m.SearchWins}/{m.Deals}, grade {m.Grade}");
                f.Take(m);
            }
            foreach (var n in fixedLevels.Keys.Where(byLevel.ContainsKey))
            {
                var m = MeasureOf(byLevel[n]);
                Console.WriteLine($"  Level{n} (kept): greedy {m.GreedyWins}/{m.Deals}, search {m.SearchWins}/{m.Deals}, grade {m.Grade}");
            }
            Console.WriteLine($"  fitted {fittings.Values.Count(f => f.Fits)}/{fittings.Count}");
        }
        return numbers.Select(n => fixedLevels.TryGetValue(n, out var r)
            ? (r, (Fitting?)null)
            : (LevelShaper.Shape(fittings[n].Used), fittings[n])).ToList();
    }

    public static Measure MeasureOf(IReadOnlyCollection<Bot.DealResult> results)
        => new(results.Count(r => r.Player == SearchPlayer.kName),
            results.Count(r => r.Player == GreedyPlayer.kName && r.Won),
            results.Count(r => r.Player == SearchPlayer.kName && r.Won));

    private static void Write(LevelRecipe recipe)
        => File.WriteAllText(LevelFiles.PathOf(kDraftDirectory, recipe.Number), TiledMapWriter.Write(recipe));
}
