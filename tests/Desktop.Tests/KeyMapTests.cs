/*
 * Checks that EventMapper.MapKey turns SDL letter and Escape keycodes into the engine's keys, and
 * gives Key.None for one it doesn't map, here the digit 1.
 */
using Orvane.Desktop.Window;
using Orvane.Engine.Input;
using SDL;

namespace Orvane.Desktop.Tests;

public sealed class KeyMapTests
{
    [Theory]
    [InlineData(SDL_Keycode.SDLK_A, Key.A)]
    [InlineData(SDL_Keycode.SDLK_D, Key.D)]
    [InlineData(SDL_Keycode.SDLK_Z, Key.Z)]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, Key.Escape)]
    [InlineData(SDL_Keycode.SDLK_1, Key.None)]
    public void Letters_map_to_their_own_keys_and_unknown_keys_to_none(SDL_Keycode pressed, Key expected) =>
        Assert.Equal(expected, EventMapper.MapKey(pressed));
}
