namespace Engine;

/// <summary>Points in the frame where engine systems (events, tweens, layout, drawing) hook in.</summary>
public enum FramePhase
{
    /// <summary>After input was polled, before the fixed steps.</summary>
    Input,
    /// <summary>After each fixed step's FixedUpdate.</summary>
    FixedStep,
    /// <summary>Before Update: the UI event system raises pointer events here.</summary>
    EarlyUpdate,
    /// <summary>After Update and the routines: tweens and animators advance here.</summary>
    PostUpdate,
    /// <summary>After LateUpdate: rect layout.</summary>
    Layout,
    /// <summary>Drawing through <see cref="EngineHost.Graphics"/>.</summary>
    Render,
    /// <summary>After drawing and the end-of-frame routines, before destruction.</summary>
    EndOfFrame,
}
