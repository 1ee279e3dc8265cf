using System.Numerics;
using Engine;
using Nubrio.Constants;

namespace Nubrio.Entities;

/// <summary>
/// The star bar: a score of 0 … 100 that starts full with three stars, drains while the player makes
/// no match, is topped up by every cleared triple, and drops a star each time it falls below the next
/// threshold. Lost stars never come back. The stars are UI images placed in the bar's own units (the bar
/// is 573 wide, centred on its parent).
/// </summary>
public sealed class StarGroup : Component
{
    public const float kScoreMax = 100.0f;
    public const float kBarWidth = 573f;

    private float _countDownTimeA;
    private int _currentStars = 3;
    private bool _isCountDownTime;
    private LevelConfig _levelConfig = new();

    /// <summary>The three star images on the bar, left to right; the template lays them out lit.</summary>
    public List<Image> listStars = new();
    public Sprite? spriteStarNormal;
    public Sprite? spriteStarDark;
    public IHasFillAmount? imgProgress;
    public float score = kScoreMax;

    public bool IsCountingDown => _isCountDownTime;

    public void InitStarGroup(LevelConfig levelConfig)
    {
        score = kScoreMax;
        _levelConfig = levelConfig;
        _isCountDownTime = true;
        for (var i = 0; i < listStars.Count; i++)
        {
            var x = levelConfig.listScoreStars[i + 1] / 100f * kBarWidth - kBarWidth / 2f;
            if (listStars[i].Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(x, 0);
            else listStars[i].Transform.LocalPosition = new Vector3(x, 0, 0);
        }
    }

    public int GetCurrentStars() => _currentStars;

    /// <summary>A revive leaves score and stars as they are.</summary>
    public void ReviveInitStarGroup() { }

    protected override void Update()
    {
        if (!Level.HasInstance() || Level.Instance!.GameState != GameState.Playing) return;
        if (AnyBoardTutorialDue()) return;
        var dt = Time.DeltaTime;
        _countDownTimeA += dt;
        if (!_isCountDownTime) return;
        if (_countDownTimeA <= _levelConfig.timeA) return;
        score -= LevelConfig.SCORE_INTERVAL_DECREASE * dt;
        if (score <= 0)
        {
            score = 0;
            _isCountDownTime = false;
        }
        UpdateScore();
        UpdateStar();
    }

    private static bool AnyBoardTutorialDue()
        => BoardServices.ShouldShowTutorial(TutorialId._1) || BoardServices.ShouldShowTutorial(TutorialId._2)
        || BoardServices.ShouldShowTutorial(TutorialId._3) || BoardServices.ShouldShowTutorial(TutorialId._4);

    public void UpdateScore()
    {
        if (imgProgress != null) imgProgress.FillAmount = score / kScoreMax;
    }

    /// <summary>A star goes when the score's ceiling falls below the threshold that keeps it.</summary>
    public void UpdateStar()
    {
        if (_currentStars < 0 || _currentStars >= _levelConfig.listScoreStars.Count) return;
        if (_levelConfig.listScoreStars[_currentStars] > MathF.Ceiling(score)) ChangeStar();
    }

    public void ChangeStar()
    {
        _currentStars--;
        if (_currentStars < 0 || _currentStars >= listStars.Count) return;
        var star = listStars[_currentStars];
        var t = star.Transform;
        var angle = Application.Current.Random.Range(90f, 180f);
        Tweens.Sequence()
            .Insert(0f, t.ScaleTo(0f, 0.1f).SetEase(Ease.OutQuad))
            .Insert(0f, t.RotateTo(angle, 0.1f).SetEase(Ease.OutQuad))
            .InsertCallback(0.1f, () =>
            {
                if (spriteStarDark != null) star.Sprite = spriteStarDark;
                else star.Color = DarkStar;
            })
            .Insert(0.15f, t.RotateTo(0f, 0.2f).SetEase(Ease.OutBounce))
            .Insert(0.15f, t.ScaleTo(1f, 0.2f).SetEase(Ease.OutBounce));
    }

    private static readonly Color DarkStar = new(0.35f, 0.33f, 0.4f);

    public void AddScore()
    {
        if (!_isCountDownTime) return;
        _countDownTimeA = 0;
        score += LevelConfig.SCORE_INTERVAL_INCREASE;
        if (score >= kScoreMax)
        {
            score = kScoreMax;
        }
        else if (_currentStars <= 2 && score >= _levelConfig.listScoreStars[_currentStars + 1])
        {
            score = _levelConfig.listScoreStars[_currentStars + 1] - 0.01f;
        }
        if (imgProgress != null)
        {
            Tweens.Kill(imgProgress);
            imgProgress.FillTo(score / kScoreMax, 0.2f).SetEase(Ease.Linear);
        }
    }
}
