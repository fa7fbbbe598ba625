namespace Longshot.Engine.Hosting;

/// <summary>The parts of a frame whose time <see cref="FrameProfile"/> keeps.</summary>
public enum FrameSection
{
    /// <summary>Start, Update, timed sequences, LateUpdate, tweens, destruction and the scene switch.</summary>
    Logic,

    /// <summary>The fixed steps: FixedUpdate, the physics step and its contact events.</summary>
    Physics,

    /// <summary>Animators and their events.</summary>
    Animation,

    /// <summary>The host handing the cameras' views to the GPU.</summary>
    DrawSubmit,

    /// <summary>The host painting the world texts and the canvases.</summary>
    Hud,

    /// <summary>The host finishing the picture and showing it (the GPU's own work ends here).</summary>
    Present,
}
