namespace Common.Utils;

/// <summary>When a <see cref="CustomAnimController"/> makes its pool of flying items.</summary>
public enum CREATE_POOL
{
    WHEN_CREATED = 0,
    WHEN_ACTIVATED = 1,
    AT_FIRST_FRAME = 2,
}
