namespace QuillHarbor.Engine;

/// <summary>How an image draws its sprite into its rectangle.</summary>
public enum ImageType
{
    Simple = 0,
    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced = 1,
    /// <summary>Only a part given by the fill amount is drawn.</summary>
    Filled = 2,
}
