namespace Avrel.Engine.Scenes;

/// <summary>A service of a scope that is made with the scope and gets a call in every frame's update.</summary>
public interface ITickable
{
    void Tick();
}
