using System.Numerics;

namespace Tavrel.Vok.Input;

/// <summary>A box that, while open, takes the menus' keys from every screen under it (see <see cref="InputManager.OpenModal"/>).</summary>
public interface IModalUI
{
    void Move(Vector2 move);

    void Confirm();

    void Cancel();

    /// <summary>The left (false) or right (true) switch; a box with no use for them leaves them dead.</summary>
    void Switch(bool right)
    {
    }
}
