namespace Swapfall.Common;

public enum AdsConsentEnum
{
    UNDEFINED = 0,
    PERSONALIZED = 1,
    NONPERSONALIZED = 2,
}
