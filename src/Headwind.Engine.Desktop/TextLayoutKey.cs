namespace Headwind.Engine.Desktop;

/// <summary>Everything that shapes a text's layout; while it stays equal, the layout stays valid.</summary>
internal readonly record struct TextLayoutKey(
    string text,
    int fontSize,
    bool rich,
    bool wrap,
    bool bold,
    float lineSpacing,
    TextAnchor alignment,
    float width,
    float height);
