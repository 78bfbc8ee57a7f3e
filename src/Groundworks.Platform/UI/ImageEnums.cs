namespace Groundworks.Platform.UI;

/// <summary>The outline an image fills: a (rounded) rectangle or the ellipse inside its rectangle.</summary>
public enum ImageShape { Rectangle, Ellipse }

/// <summary>How a filled image shows <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>Where filling starts: the edge for linear fills, the direction from the centre for radial ones.</summary>
public enum FillOrigin { Left, Right, Top, Bottom }
