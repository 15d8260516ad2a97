namespace SignStrike.Engine;

/// <summary>A text file from the resources.</summary>
public sealed class TextAsset(string path, string text)
{
    public string Path { get; } = path;
    public string Text { get; } = text;
}
