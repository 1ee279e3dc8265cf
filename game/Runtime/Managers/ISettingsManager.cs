using Nubrio.Constants;
using Oakrill.Core.Services;

namespace Nubrio.Managers;

/// <summary>The game settings that are not audio: tile theme and tutorials wanted.</summary>
[Service("ISettingsManager")]
public interface ISettingsManager : IService
{
    ThemeType CurrentTheme { get; set; }

    bool TutorialEnabled { get; set; }
}
