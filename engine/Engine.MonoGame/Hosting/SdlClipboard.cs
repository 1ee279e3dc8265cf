/*
 * Copies clipboard text between managed strings and SDL's UTF-8 buffers, freeing each buffer SDL
 * returns.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.MonoGame.Hosting;

/// <summary>The system clipboard's text through SDL.</summary>
internal sealed unsafe class SdlClipboard : IClipboard
{
    public string GetText()
    {
        var text = SdlWindowNative.GetClipboardText();
        if (text == IntPtr.Zero) return "";
        try { return Marshal.PtrToStringUTF8(text) ?? ""; }
        finally { SdlWindowNative.Free(text); }
    }

    public bool SetText(string text)
    {
        // SDL reads up to a zero byte, so one is appended; null is sent as empty text.
        var bytes = Encoding.UTF8.GetBytes((text ?? "") + "\0");
        fixed (byte* p = bytes) return SdlWindowNative.SetClipboardText(p) == 0;
    }
}
