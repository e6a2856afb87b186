namespace Headwind.Enemy;

/// <summary>Something a bullet can damage.</summary>
public interface IHurt
{
    void Hurt(float totalImage);
}
