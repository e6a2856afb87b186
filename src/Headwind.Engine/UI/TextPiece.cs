namespace Headwind.Engine;

/// <summary>A piece of one line at one size: its text, and where it starts from the line's left edge.</summary>
public readonly record struct TextPiece(string text, int size, float x, float width);
