namespace Headwind.FaceCapture;

/// <summary>What the game asked for when it last started capture.</summary>
public readonly record struct CaptureStartRequest(int CameraIndex, bool Android, bool FrontCamera);
