namespace Tavrel.Vok.Loading;

/// <summary>The meeting places the return scene can show.</summary>
public enum Location
{
    Metro = 0,
    Feria = 1,
    Navarro = 2,
    Car = 3,
    VIS = 4,
    ApartmentBalcony = 5,
}
