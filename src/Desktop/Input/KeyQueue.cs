using Raylib_cs;

namespace Wheelhead.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, read once a frame from the window library's queue; it
/// keeps a key that went down and up again before the frame, which the held state has lost.
/// </summary>
public sealed class KeyQueue
{
    private readonly KeyboardKey[] _keys = new KeyboardKey[32];

    public int Count { get; private set; }

    public KeyboardKey this[int index] => _keys[index];

    public void Drain()
    {
        Count = 0;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (Count < _keys.Length)
            {
                _keys[Count++] = (KeyboardKey)key;
            }
        }
    }

    public bool Contains(KeyboardKey key)
    {
        for (int i = 0; i < Count; i++)
        {
            if (_keys[i] == key)
            {
                return true;
            }
        }

        return false;
    }
}
