/*
 * Selects what a Switcher changes: its active child, its poster row or its material.
 */
namespace Tavrel.Vok.Enviroment;

public enum SwitchMode
{
    ToggleChildren = 0,
    Scroll = 1,
    Materials = 2,
}
