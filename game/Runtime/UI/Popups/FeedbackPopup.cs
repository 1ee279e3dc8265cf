using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// Opens a pre-addressed mail draft to the support address, with what the player typed into the popup's
/// text field after the greeting (every part of the link percent-escaped, <see cref="MailLink"/>); the
/// player sends it from their mail program. Enter in the field presses the send button.
/// </summary>
[Popup(Popups.FEEDBACK)]
[Category(Categories.POPUP_FEEDBACK)]
public sealed class FeedbackPopup : Popup<FeedbackPopup>
{
    public const string kSubject = "[Nubrio] Feedback";
    public const string kBody = "Hi Oakrill, ";

    /// <summary>Longest text the field takes, in characters.</summary>
    public const int kMaxLength = 500;

    /// <summary>The prompt over the field.</summary>
    public Text? textInput;

    /// <summary>Where the player writes; its text goes into the draft's body.</summary>
    public TextField? inputField;

    public NBUIButton? buttonSend;

    /// <summary>The draft's body: the greeting, then the player's words.</summary>
    public static string Body(string? typed) => kBody + (typed ?? "").Trim();

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        buttonSend?.onPointerClickCallBackCompleted.AddListener(OnSendPressed);
        inputField?.OnSubmit.AddListener(() => ButtonPress.Press(buttonSend?.Button));
    }

    [Button("button_send", (int)SoundId.Click3)]
    private void OnSendPressed() => new ButtonHandler(Send).Process(this).Forget();

    private void Send()
    {
        SendMail(GameConfiguration.Default.feedbackMailAddr, kSubject, Body(inputField?.Text));
        Hide(0.5f);
    }

    /// <summary>Hands a mail draft to the system's link opener; false (with a warning) for an unusable address.</summary>
    public static bool SendMail(string mailAddr, string subject, string body)
    {
        var link = MailLink(mailAddr, subject, body);
        var app = Application.Current;
        if (link == null)
        {
            app.Log.Warning($"The feedback address \"{mailAddr}\" is not a mail address; no mail is opened.");
            return false;
        }
        return app.Platform.OpenUrl(link);
    }

    /// <summary>
    /// "mailto:" + address + "?subject=" + subject + "&amp;body=" + body with every part percent-escaped,
    /// so that no part can add fields or recipients to the link. The address keeps its one "@".
    /// Null when the address has no local part or no domain.
    /// </summary>
    public static string? MailLink(string? mailAddr, string subject, string body)
    {
        var address = mailAddr?.Trim() ?? "";
        var at = address.LastIndexOf('@');
        if (at <= 0 || at == address.Length - 1) return null;
        var escapedAddress = Uri.EscapeDataString(address[..at]) + "@" + Uri.EscapeDataString(address[(at + 1)..]);
        return "mailto:" + escapedAddress + "?subject=" + Uri.EscapeDataString(subject ?? "") + "&body=" + Uri.EscapeDataString(body ?? "");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        buttonSend?.onPointerClickCallBackCompleted.RemoveAllListeners();
    }
}
