namespace Headwind.Engine;

/// <summary>
/// One laid-out line: its pieces are <see cref="TextLayout.pieces"/>[<see cref="firstPiece"/> ..
/// <see cref="firstPiece"/> + <see cref="pieceCount"/>). <see cref="top"/> is its distance below the first line's
/// top edge; <see cref="height"/> includes the line spacing.
/// </summary>
public readonly record struct TextLine(int firstPiece, int pieceCount, float width, float height, float top, int size);
