namespace Headwind.Engine;

/// <summary>A stretch of text drawn at one font size, with the markup already taken out.</summary>
public readonly record struct TextRun(string text, int size);
