namespace Groundworks.Platform.UI;

/// <summary>The way a slider or scrollbar grows from its minimum to its maximum.</summary>
public enum UiDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

/// <summary>Focus movement between selectables with keys, the d-pad or a stick.</summary>
public enum MoveDirection { Left, Right, Up, Down }
