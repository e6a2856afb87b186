namespace Headwind.Engine.Desktop;

/// <summary>
/// Characters of one font size on one line: where they start in the layout's plain text, and the run's top-left corner
/// in the text rectangle's space (origin bottom-left, y up).
/// </summary>
internal readonly record struct TextRun(int start, int length, int fontSize, float x, float top);
