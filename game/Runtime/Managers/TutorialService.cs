using System.Numerics;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Serializers;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;

namespace Nubrio.Managers;

/// <summary>
/// Tutorial steps: the shown marks live in memory and are lost with the process; the done marks
/// are saved in <see cref="ProfileData"/>.
/// </summary>
public sealed class TutorialService : EventDispatcher<TutorialObserver>, ITutorialService
{
    private readonly Dictionary<TutorialId, bool> _dictTutorial = new();
    private Task<bool>? _initializer;

    public void HideTutorial(TutorialId id)
    {
        _dictTutorial[id] = false;
        DispatchEvent(o => o.onTutorialHide?.Invoke(id));
        SetDone(id, true);
    }

    public bool IsDisplaying(TutorialId id) => _dictTutorial.TryGetValue(id, out var shown) && shown;

    public bool IsDone(TutorialId id)
        => Profile is { } profile && profile.tutorialStates.TryGetValue(id, out var done) && done;

    public bool ShouldShowTutorial(TutorialId id)
    {
        // The screen the board is played on knows the level; without one (the menu) nothing is due.
        if (BoardServices.Screen is not { } screen || IsDone(id)) return false;
        var level = screen.LevelNumber;
        return id switch
        {
            TutorialId._1 or TutorialId.NextLevel1 => level == 1,
            TutorialId._2 => level == 2,
            TutorialId._3 => level == 3,
            TutorialId._4 => level == 4,
            TutorialId.TouchSpinLevel5 => level == 5 && ServiceLocator.Resolve<IRewardManager>()?.IsSpinAvailable() == true,
            _ => false,
        };
    }

    public void ShowTutorial(TutorialId id, Vector3 position)
    {
        DispatchEvent(o => o.onTutorialShow?.Invoke(id, position));
        _dictTutorial[id] = true;
    }

    /// <summary>Stores the done mark of <paramref name="id"/> and saves.</summary>
    public void SetDone(TutorialId id, bool state)
    {
        var profile = Profile;
        if (profile == null) return;
        profile.tutorialStates[id] = state;
        profile.Save();
    }

    public Task<bool> Initialize() => _initializer ??= InitializeImpl();

    private async Task<bool> InitializeImpl()
    {
        LoggerHelper.Log();
        await GameRecords.InitializeDataService();
        return GameRecords.Get<SettingsData>() != null;
    }

    public void Destroy() => LoggerHelper.Log();

    private static ProfileData? Profile => GameRecords.Get<ProfileData>();
}
