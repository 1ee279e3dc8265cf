using System.Text.Json;
using Engine;
using Game.Tests.Managers;
using Nubrio.Serializers;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Game.Tests.EndPopups;

/// <summary>The result popups turn the music down for as long as they are open, over the real audio service and its saved settings.</summary>
public sealed class QuietMusicTests
{
    /// <summary>The music volume as the settings record was last written to the preference store.</summary>
    private static float StoredMusicVolume(EndPopupWorld w)
    {
        using var json = JsonDocument.Parse(w.App.Prefs.GetString(SettingsData.FILE_NAME));
        return json.RootElement.GetProperty("music_volume").GetSingle();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_popup_quiets_the_music_without_ever_storing_it_as_the_players_volume(bool win)
    {
        using var w = new EndPopupWorld(realAudio: true);
        var audio = w.RealAudio!;
        audio.MusicVolume = 0.8f;

        IPopup popup = win ? PopupHelper.ShowWinPopup(w.Container, 7, 3, 10)! : PopupHelper.ShowLosePopup(w.Container)!;
        w.Run(0.2f);
        Assert.Equal(0.3f, audio.MusicLevel, 3);
        Assert.Equal(0.8f, audio.MusicVolume, 3);
        Assert.Equal(0.8f, StoredMusicVolume(w), 3);    // a game closed now keeps the player's volume

        popup.Hide();
        w.Run(1f);
        Assert.False(popup.Entity.IsAlive);
        Assert.Equal(1f, audio.MusicLevel, 3);
        Assert.Equal(0.8f, audio.MusicVolume, 3);       // back to the player's own, not to full volume
        Assert.Equal(0.8f, StoredMusicVolume(w), 3);
    }
}
