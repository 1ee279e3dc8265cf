using System.Numerics;
using CsCheck;
using Game.Tests.Board;
using Game.Tests.Managers;
using Nubrio.Entities;
using Nubrio.UI.Scenes;
using Oakrill.Core.Ads;

namespace Game.Tests.Economy;

/// <summary>
/// A random player on the real menu and play screen: taps on any button (also twice in a row, and
/// during the popups' show and hide animations), presses straight on buttons of popups lying under
/// others, taps outside the popups and on the board's tiles, with videos that are watched, skipped or
/// not filled and the reward clock jumping ahead. After every frame the wallet must match the books
/// kept from the store's coin events and the screens' actions, and every action must have charged and
/// credited exactly what the rules allow from the state it started in.
/// </summary>
public sealed class EconomyPropertyTests
{
    private enum Act { Tap, DoubleTap, PressBeneath, TapOutside, TapTile, Rush, Wait, ClockJump }

    private readonly record struct Step(Act Act, int Pick, int Frames, AdResult Video, float VideoLength, int Seconds);

    private static readonly AdResult[] Videos = [AdResult.Successful, AdResult.Successful, AdResult.Canceled, AdResult.NotLoaded];
    private static readonly float[] VideoLengths = [0f, 0.3f, 1.5f];

    private static readonly Gen<Step> StepGen =
        Gen.Select(Gen.Int[0, 99], Gen.Int[0, 100_000], Gen.Int[0, 40], Gen.Int[0, Videos.Length - 1], Gen.Int[0, VideoLengths.Length - 1], Gen.Int[1, 200_000],
            (a, pick, frames, video, length, seconds) => new Step(a switch
            {
                < 34 => Act.Tap,
                < 42 => Act.DoubleTap,
                < 52 => Act.PressBeneath,
                < 57 => Act.TapOutside,
                < 78 => Act.TapTile,
                < 84 => Act.Rush,
                < 96 => Act.Wait,
                _ => Act.ClockJump,
            }, pick, frames, Videos[video], VideoLengths[length], seconds));

    /// <summary>Mostly the levels that are easily lost, so that continues come up.</summary>
    private static readonly int[] StartLevels = [2, 4, 2, 4, 1];

    /// <summary>The wallet, the reward state and the level the player starts on.</summary>
    private readonly record struct Start(int Seed, int Coins, int Boosters, int Stars, int Bank, int Level, bool SpinDue, bool InPlay);

    private static readonly Gen<Start> StartGen =
        Gen.Select(Gen.Int[1, 10_000], Gen.Int[0, 700], Gen.Int[0, 2], Gen.Int[12, 15], Gen.Int[400, 800], Gen.Int[0, 4], Gen.Bool, Gen.Bool,
            (seed, coins, boosters, stars, bank, level, spin, play) => new Start(seed, coins, boosters, stars, bank, StartLevels[level], spin, play));

    [Fact]
    public void Every_coin_and_booster_is_charged_and_credited_exactly_as_the_rules_allow()
    {
        Gen.Select(StartGen, StepGen.Array[40, 90]).Sample(t => Play(t.Item1, t.Item2), iter: 60, threads: 1);
    }

    private static void Play(Start start, Step[] steps)
    {
        using var w = new ScreensWorld(start.Seed);
        w.Store.SetAmount(Nubrio.Constants.CurrencyType.Coin, start.Coins);
        foreach (var booster in new[] { BoosterType.Undo, BoosterType.Suggest, BoosterType.Shuffle }) w.Store.SetBoosterCount(booster, start.Boosters);
        w.Rewards.ChestStarsCount = start.Stars;
        w.Rewards.PiggyBankCoin = start.Bank;
        w.Rewards.SpinLastTime = w.Clock.SecondsFromEpochUtc - (start.SpinDue ? w.Config.spinInterval + 5 : 60);
        w.Levels.LastLevel = start.Level;
        var ledger = new EconomyLedger(w);
        if (start.InPlay) w.OpenPlay();
        else w.OpenMenu();
        ledger.Watch();

        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            w.Network.RewardedResult = step.Video;
            w.Network.VideoSeconds = step.VideoLength;
            var frames = Do(w, step, () => Run(w, ledger, 1, $"step {i} ({step.Act})"));
            Run(w, ledger, frames, $"step {i} ({step.Act})");
            if (ledger.Faults.Count > 0) break;
        }
        // Everything under way comes to its end.
        Run(w, ledger, 600, "the end");
        Assert.True(ledger.Faults.Count == 0, string.Join("\n", ledger.Faults.Take(10)));
        Assert.Equal(ledger.Start + ledger.Booked, ledger.Now);
        // The only error line a player can cause here is the shop's own report of a purchase short of coins.
        Assert.All(w.Errors, e => Assert.Contains(Nubrio.UI.Components.Notices.NotEnoughCoin, e));
    }

    /// <summary>Performs one step; the answer is how many frames to run after it.</summary>
    private static int Do(ScreensWorld w, Step step, Action frame)
    {
        // A video on screen covers the window: no press reaches the game until it answers.
        if (w.Network.IsShowing && step.Act is not (Act.Wait or Act.ClockJump)) return step.Frames;
        switch (step.Act)
        {
            case Act.Tap:
            case Act.DoubleTap:
            {
                var buttons = w.Buttons();
                if (buttons.Count == 0) break;
                var button = buttons[step.Pick % buttons.Count];
                w.Tap(button);
                if (step.Act == Act.DoubleTap)
                {
                    for (var f = 0; f < step.Pick % 30; f++) frame();
                    if (!w.Network.IsShowing && button.IsAlive && button.Entity.ActiveInHierarchy) w.Tap(button);
                }
                break;
            }
            case Act.PressBeneath:
            {
                // Straight on the button, as a press on a popup beneath another reaches it where that one leaves it uncovered.
                var buttons = w.Buttons();
                if (buttons.Count > 0) buttons[step.Pick % buttons.Count].OnPointerClick();
                break;
            }
            case Act.TapOutside:
                w.Host.TapScreen(new Vector2(10f + step.Pick % 390, 10f + step.Pick / 390 % 870));
                break;
            case Act.TapTile:
            {
                var tiles = w.TouchableTiles();
                if (tiles.Count > 0) w.Host.TapWorld(BoardWorld.Center(tiles[step.Pick % tiles.Count]));
                break;
            }
            case Act.Rush:
            {
                // Tiles of as many faces as possible, one a frame: the tray fills up without a triple.
                var seen = new HashSet<ItemType>();
                foreach (var tile in w.TouchableTiles().Skip(step.Pick % 5))
                {
                    if (w.Network.IsShowing) break;
                    if (!seen.Add(tile.itemData.itemType)) continue;
                    w.Host.TapWorld(BoardWorld.Center(tile));
                    frame();
                }
                break;
            }
            case Act.Wait:
                return 60 + step.Pick % 300;
            case Act.ClockJump:
                w.Clock.UtcNow = w.Clock.UtcNow.AddSeconds(step.Seconds);
                break;
        }
        return step.Frames;
    }

    private static void Run(ScreensWorld w, EconomyLedger ledger, int frames, string when)
    {
        for (var f = 0; f < frames; f++)
        {
            w.Host.Step();
            ledger.Watch();
            ledger.Check(when);
        }
    }
}
