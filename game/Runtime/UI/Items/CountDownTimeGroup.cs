using Engine;

namespace Nubrio.UI.Items;

/// <summary>
/// Counts seconds down in game time and shows them as "hh:mm:ss" and/or as a fill of the starting time.
/// At zero it stops and reports <see cref="CountdownTimeType.End"/> once.
/// </summary>
public sealed class CountDownTimeGroup : Component
{
    /// <summary>Seconds between two refreshes of the text; the fill follows every frame.</summary>
    private const float kTextRefresh = 0.1f;

    public Action<CountdownTimeType>? CountDownTimeGroup_Callback { get; set; }
    /// <summary>Seconds left.</summary>
    public float countTime;
    /// <summary>Seconds at the start, the full fill.</summary>
    public float initTime;
    public bool isStartCountTime;
    /// <summary>The seconds left at the last text refresh.</summary>
    public float lastCountDownTime;
    public bool useText = true;
    // Authored display options with no rule of their own; carried for the layouts.
    public bool isRound;
    public bool isUseS;
    public Text? timeTxt;
    public bool UseImage { get; set; }
    public Image? timeImg;

    public void InitCallBack(Action<CountdownTimeType>? callback) => CountDownTimeGroup_Callback = callback;

    public void InitCountDownTimeGroup(float seconds)
    {
        countTime = seconds;
        initTime = seconds;
        ShowTime();
    }

    public void StartCountDownTime() => isStartCountTime = true;

    public void StopCountDownTime() => isStartCountTime = false;

    protected override void Update()
    {
        if (!isStartCountTime) return;
        countTime -= Entity.App.Clock.DeltaTime;
        if (countTime <= 0f)
        {
            countTime = 0f;
            ShowTime();
            StopCountDownTime();
            CountDownTimeGroup_Callback?.Invoke(CountdownTimeType.End);
            return;
        }
        if (useText && lastCountDownTime - countTime >= kTextRefresh) ShowText();
        if (UseImage) ShowImage();
    }

    public void ShowTime()
    {
        if (useText) ShowText();
        if (UseImage) ShowImage();
    }

    /// <summary>"hh:mm:ss" of the whole seconds in <paramref name="seconds"/> (rounded down); hours are not wrapped at 24.</summary>
    public static string Format(float seconds)
    {
        var whole = (long)MathF.Floor(Math.Max(0f, seconds));
        var hours = whole / 3600;
        var rest = whole - hours * 3600;
        return string.Format("{0:00}:{1:00}:{2:00}", hours, rest / 60, rest % 60);
    }

    private void ShowText()
    {
        lastCountDownTime = countTime;
        if (timeTxt != null) timeTxt.Value = Format(countTime);
    }

    private void ShowImage()
    {
        if (timeImg != null) timeImg.FillAmount = initTime > 0f ? countTime / initTime : 0f;
    }
}
