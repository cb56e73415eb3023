namespace Orvane.Desktop.Display;

/// <summary>What a view is told each frame: the real time step, the frame's number and the pointer.</summary>
public readonly record struct FrameInfo(float DeltaSeconds, long FrameIndex, PointerState Pointer);
