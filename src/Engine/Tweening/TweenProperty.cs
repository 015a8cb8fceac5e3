/*
 * Tags a value tween with the one thing it drives, with single axes and alpha listed apart from
 * whole vectors and colours.
 */
namespace Engine.Tweening;

/// <summary>What a value tween reads and writes.</summary>
internal enum TweenProperty
{
    /// <summary>
    /// CustomFloat is 0, so a field left at its default reads as CustomFloat; inserting a member
    /// renumbers those after it.
    /// </summary>
    CustomFloat, CustomDouble, CustomInt, CustomLong, CustomVector2, CustomVector3, CustomVector4, CustomColor, CustomColorAlpha,
    Position, PositionX, PositionY, PositionZ,
    LocalPosition, LocalPositionX, LocalPositionY, LocalPositionZ,
    AnchorPos, AnchorPosX, AnchorPosY,
    Rotation, LocalRotation,
    Scale, ScaleX, ScaleY, ScaleZ,
    SizeDelta,
    Color, ColorAlpha, Alpha,
    Path, LocalPath,
    PunchPosition, PunchScale, PunchRotation,
    ShakePosition, ShakeScale, ShakeRotation,
}
