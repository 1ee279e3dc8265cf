/*
 * Tests pair finding against a brute-force check on random boxes. One property calls SweepAndPrune
 * directly; the other moves colliders in a running engine and keeps a set of open pairs from the
 * trigger events. Both write a pair as (lower index, higher index), so the sets can be compared
 * directly. PairTracker finds a collider's index by parsing its entity's name.
 */
using System.Numerics;
using CsCheck;
using Engine.Headless;

namespace Engine.Tests.Physics;

public sealed class BroadPhasePropertyTests
{
    // Half-unit grid coordinates make shared edges and equal left edges common, which is where a
    // sweep goes wrong; the float generator covers everything else.
    private static readonly Gen<RectF> GridBox =
        Gen.Select(Gen.Int[-12, 12], Gen.Int[-12, 12], Gen.Int[0, 6], Gen.Int[0, 6],
            (x, y, w, h) => new RectF(x * 0.5f, y * 0.5f, w * 0.5f, h * 0.5f));

    /// <summary>
    /// Sizes start at zero in both generators, so boxes without area are covered too.
    /// </summary>
    private static readonly Gen<RectF> FloatBox =
        Gen.Select(Gen.Float[-20f, 20f], Gen.Float[-20f, 20f], Gen.Float[0f, 8f], Gen.Float[0f, 8f],
            (x, y, w, h) => new RectF(x, y, w, h));

    /// <summary>
    /// The kind is chosen per box, so one array can mix grid and float boxes; it may also be empty.
    /// </summary>
    private static readonly Gen<RectF[]> Boxes = Gen.OneOf(GridBox, FloatBox).Array[0, 120];

    /// <summary>
    /// The reference answer: tests each pair once with i &lt; j, up to 7140 checks for 120 boxes.
    /// </summary>
    private static HashSet<(int, int)> BruteForce(RectF[] boxes)
    {
        var set = new HashSet<(int, int)>();
        for (var i = 0; i < boxes.Length; i++)
            for (var j = i + 1; j < boxes.Length; j++)
                if (boxes[i].Overlaps(boxes[j])) set.Add((i, j));
        return set;
    }

    [Fact]
    public void Sweep_finds_exactly_the_pairs_a_brute_force_check_finds()
    {
        Boxes.Sample(boxes =>
        {
            // Samples run in parallel: one sweep per sample.
            var sweep = new SweepAndPrune();
            var pairs = new List<long>();
            sweep.FindPairs(boxes, pairs);
            // The list is passed in still full, so FindPairs has to clear it; appending would
            // leave each pair twice and fail the count below.
            sweep.FindPairs(boxes, pairs); // a second run over reused buffers gives the same answer
            var found = pairs.Select(p => (SweepAndPrune.Low(p), SweepAndPrune.High(p))).ToList();
            // SetEquals ignores repeats, so duplicates need a check of their own.
            Assert.Equal(found.Count, found.Distinct().Count());
            Assert.True(BruteForce(boxes).SetEquals(found));
        }, iter: 300);
    }

    [Fact]
    public void After_random_moves_entered_minus_exited_pairs_equal_the_overlapping_pairs()
    {
        // Three seeds make three rounds of moves. Drawing seeds rather than shifts keeps a failing
        // sample repeatable.
        var moves = Gen.Select(Boxes, Gen.Int[0, 1000].Array[3, 3]);
        moves.Sample((boxes, seeds) =>
        {
            using var host = new HeadlessHost();
            var open = new HashSet<(int, int)>();
            var entities = new Entity[boxes.Length];
            for (var i = 0; i < boxes.Length; i++)
            {
                var e = entities[i] = new Entity(i.ToString());
                var c = e.AddComponent<BoxCollider>();
                c.Size = boxes[i].Size;
                e.Transform.LocalPosition = new Vector3(boxes[i].Center, 0);
                e.AddComponent<PairTracker>().Open = open;
            }
            // Moves change a copy, so the generated sample stays as it was drawn.
            var current = (RectF[])boxes.Clone();
            foreach (var seed in seeds)
            {
                var rng = new Random(seed);
                for (var i = 0; i < current.Length; i++)
                {
                    if (rng.Next(3) != 0) continue;
                    // Shifts run from -2 to 2 in half units, which keeps grid boxes on the grid
                    // and touching edges common.
                    var shift = new Vector2(rng.Next(-4, 5) * 0.5f, rng.Next(-4, 5) * 0.5f);
                    current[i] = current[i] with { X = current[i].X + shift.X, Y = current[i].Y + shift.Y };
                    entities[i].Transform.LocalPosition = new Vector3(current[i].Center, 0);
                }
                host.Step();
                // Edges are rebuilt from centre and size, as the collider is set up. Rounding
                // could otherwise move an edge slightly and turn touching into overlap.
                var expected = BruteForce(current.Select(b => RectF.FromMinMax(b.Center - b.Size / 2, b.Center + b.Size / 2)).ToArray());
                Assert.True(expected.SetEquals(open), $"expected {expected.Count} open pairs, events left {open.Count}");
            }
        }, iter: 60);
    }

    /// <summary>Keeps the set of pairs whose enter was heard and whose exit was not yet (lower index side only).</summary>
    private sealed class PairTracker : Component, ITriggerHandler
    {
        public HashSet<(int, int)> Open = null!;

        public void OnTriggerEnter(BoxCollider other) => Note(other, enter: true);
        public void OnTriggerExit(BoxCollider other) => Note(other, enter: false);

        private void Note(BoxCollider other, bool enter)
        {
            var me = int.Parse(Entity.Name);
            var them = int.Parse(other.Entity.Name);
            // Both sides hear the event; only the lower index records it, so a pair enters the set
            // once and in BruteForce's order.
            if (me > them) return;
            // Add returns false for a pair already open, and Remove for one that is not.
            if (enter) Assert.True(Open.Add((me, them)), "entered twice");
            else Assert.True(Open.Remove((me, them)), "exit without enter");
        }
    }
}
