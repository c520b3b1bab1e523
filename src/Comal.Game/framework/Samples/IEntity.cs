namespace Tessel;

/// <summary>Something the entity module shows, ticks and hides.</summary>
public interface IEntity
{
    void OnInit();
    void OnShow();
    void OnHide();
    void OnUpdate(float elapseSeconds, float realElapseSeconds);
}
