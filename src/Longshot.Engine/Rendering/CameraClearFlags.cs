namespace Longshot.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the background colour fills the view.</summary>
    SolidColor,

    /// <summary>Depth only: the camera draws over the cameras before it.</summary>
    Depth,

    /// <summary>Nothing is cleared.</summary>
    Nothing,
}
