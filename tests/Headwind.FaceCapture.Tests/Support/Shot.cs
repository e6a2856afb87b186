namespace Headwind.FaceCapture.Tests.Support;

/// <summary>The truth of one frame of a <see cref="TrialVideo"/>.</summary>
/// <param name="PlayerInView">The player's whole face is in the picture, uncovered.</param>
/// <param name="PlayerCentreX">Where the centre of the player's face is, in the picture's pixels.</param>
/// <param name="PersonInView">Anyone at all is in the picture, the player or someone else.</param>
internal readonly record struct Shot(bool PlayerInView, float PlayerCentreX, bool PersonInView);
