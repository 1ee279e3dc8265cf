using System.Globalization;
using Engine;
using Nubrio.Configs;
using Nubrio.Helpers;

namespace Nubrio.UI.Components;

/// <summary>
/// The road of levels on the menu, from the bottom up: the levels just passed with their best stars,
/// the level to play next (larger, on its own skin), and the next ones locked with a padlock. It reads
/// the level reached once, when it starts (the menu is built afresh after every level), and never
/// moves by itself.
/// </summary>
public sealed class LevelPath : Component
{
    /// <summary>One stop on the road; <see cref="offset"/> is its level relative to the level reached.</summary>
    public sealed class Stop
    {
        public int offset;
        public Image? skin;
        public Text? number;
        public Image? padlock;
        public List<Image> stars = new();
        /// <summary>The dots from the stop below up to this one; shown only when both stops are.</summary>
        public Entity? dotsBelow;
    }

    public List<Stop> stops = new();
    public Sprite? spritePassed, spriteNext, spriteLocked, spriteStarOn, spriteStarOff;
    public Color colorNumber = Color.White;
    public Color colorNumberLocked = Color.FromHex("#C3CAE0");

    /// <summary>The level the road was drawn around.</summary>
    public int Reached { get; private set; }

    protected override void Start() => Show(ServiceFactory.Level?.LastLevel ?? 1, GameConfiguration.Default.maxLevels);

    public void Show(int reached, int maxLevels)
    {
        Reached = reached;
        var levels = ServiceFactory.Level;
        var belowShown = false;
        foreach (var stop in stops)
        {
            var level = reached + stop.offset;
            var shown = level >= 1 && level <= maxLevels;
            stop.skin?.Entity.SetActive(shown);
            stop.dotsBelow?.SetActive(shown && belowShown);
            belowShown = shown;
            if (!shown) continue;
            var passed = stop.offset < 0;
            var locked = stop.offset > 0;
            if (stop.skin != null) stop.skin.Sprite = passed ? spritePassed : locked ? spriteLocked : spriteNext;
            if (stop.number != null)
            {
                stop.number.Value = level.ToString(CultureInfo.InvariantCulture);
                stop.number.Color = locked ? colorNumberLocked : colorNumber;
            }
            stop.padlock?.Entity.SetActive(locked);
            var best = passed ? Math.Clamp(levels?.GetLevelStars(level) ?? 0, 0, 3) : 0;
            for (var i = 0; i < stop.stars.Count; i++)
            {
                stop.stars[i].Entity.SetActive(passed);
                stop.stars[i].Sprite = i < best ? spriteStarOn : spriteStarOff;
            }
        }
    }
}
