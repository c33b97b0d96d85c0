namespace VantaBus.Platform.Animation;

/// <summary>An easing curve: how a tween's progress from 0 to 1 maps to the share of the way covered.</summary>
public enum Ease
{
    Linear,

    /// <summary>Overshoots and settles like a damped spring.</summary>
    Spring,

    InQuad,
    OutQuad,
    InOutQuad,

    InCubic,
    OutCubic,
    InOutCubic,

    InQuart,
    OutQuart,
    InOutQuart,

    InQuint,
    OutQuint,
    InOutQuint,

    InSine,
    OutSine,
    InOutSine,

    InExpo,
    OutExpo,
    InOutExpo,

    InCirc,
    OutCirc,
    InOutCirc,

    InBounce,
    OutBounce,
    InOutBounce,

    InBack,
    OutBack,
    InOutBack,

    InElastic,
    OutElastic,
    InOutElastic,
}
