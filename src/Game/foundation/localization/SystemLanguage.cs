namespace Tavrel.Vok.Localization;

/// <summary>The languages a device can report as its own.</summary>
public enum SystemLanguage
{
    English = 0,
    Spanish = 1,
    French = 2,
    German = 3,
    Italian = 4,
    Portuguese = 5,
    Japanese = 6,
    Korean = 7,
    ChineseSimplified = 8,
    Russian = 9,
    Unknown = 99,
}
