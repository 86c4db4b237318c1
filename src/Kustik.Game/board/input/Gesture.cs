using System.Numerics;
using Kustik.Engine.Scene;

namespace Kustik.Game.Board.Input;

/// <summary>A press on the board screen: the object it hit and where on the screen.</summary>
public struct Gesture
{
    public SceneObject? pickObject;
    public Vector2 position;

    public Gesture(SceneObject? pickObject, Vector2 position)
    {
        this.pickObject = pickObject;
        this.position = position;
    }
}
