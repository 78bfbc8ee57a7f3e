namespace Groundworks.Platform.UI;

/// <summary>The outline an image fills: a (rounded) rectangle or the ellipse inside its rectangle.</summary>
public enum ImageShape { Rectangle, Ellipse }

/// <summary>How a filled image shows <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>Where filling starts: the edge for linear fills, the direction from the centre for radial ones.</summary>
public enum FillOrigin { Left, Right, Top, Bottom }

/// <summary>How an image places its sprite: a centred square (icons) or covering the whole rectangle, cropped to keep its proportions (pictures).</summary>
public enum SpriteFit { Square, Cover }
