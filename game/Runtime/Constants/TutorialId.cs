namespace Nubrio.Constants;

/// <summary>A tutorial step. Names are the keys of the saved done-marks, so they never change.</summary>
public enum TutorialId
{
    _0 = 0,
    _1 = 1,
    _2 = 2,
    _3 = 3,
    _4 = 4,
    NextLevel1 = 5,
    TouchSpinLevel5 = 6,
}
