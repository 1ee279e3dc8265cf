using Engine;

namespace Oakrill.ThirdParty.Firebase;

/// <summary>
/// A text file in the data folder that lines are appended to. A failed write is reported once, not
/// once per line: a full disk would otherwise flood the engine log.
/// </summary>
internal sealed class AppendedFile
{
    private readonly Application _app;
    private readonly string _path;
    private readonly string _what;
    private bool _warned;

    public AppendedFile(Application app, string fileName, string what)
    {
        _app = app;
        _path = Path.Combine(app.Platform.DataDirectory, fileName);
        _what = what;
    }

    public void Append(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            File.AppendAllText(_path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            _app.Log.Warning($"Cannot write the {_what} \"{_path}\": {e.Message}");
        }
    }
}
