/*
 * Creates, finds and destroys state machines by owner type, with a name to tell apart several of
 * one type. The generic lookups return a typed IFsm<T>, while those taking a Type can only return
 * FsmBase. GameStateCtrl creates its machine by name and destroys it by instance.
 */
namespace Tessel.Fsm;

public interface IFsmManager
{
    int Count { get; }

    bool HasFsm<T>() where T : class;

    bool HasFsm(Type ownerType);

    bool HasFsm<T>(string name) where T : class;

    bool HasFsm(Type ownerType, string name);

    IFsm<T>? GetFsm<T>() where T : class;

    FsmBase? GetFsm(Type ownerType);

    IFsm<T>? GetFsm<T>(string name) where T : class;

    FsmBase? GetFsm(Type ownerType, string name);

    FsmBase[] GetAllFsms();

    IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class;

    IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class;

    bool DestroyFsm<T>() where T : class;

    bool DestroyFsm(Type ownerType);

    bool DestroyFsm<T>(string name) where T : class;

    bool DestroyFsm(Type ownerType, string name);

    bool DestroyFsm<T>(IFsm<T> fsm) where T : class;

    bool DestroyFsm(FsmBase fsm);
}
