namespace Corvane.Core;

public partial class App<M>
{
    /// <summary>Modules whose dependencies are being requested right now, outermost first: each waits for the one above it.</summary>
    readonly List<ModuleEntry> creating = [];

    /// <summary>
    /// The module of <paramref name="moduleLink"/>: an already registered one once its start-up settles;
    /// otherwise made by the factory, set up, registered, its dependencies requested, then started.
    /// A failure thrown by the factory or by the module's <c>SetUp</c>, <c>GetDependencies</c> or
    /// <c>Init</c> is logged and rejects the request, so start-up still ends.
    /// </summary>
    public override IPromise<IModule> CreateModule(ModuleLink? moduleLink)
    {
        if (ModuleLink.IsEmpty(moduleLink))
            return Promise<IModule>.Rejected(new Exception("Module not found!"));
        var request = Promise<IModule>.Create();
        if (HasModule(moduleLink, out var registered))
        {
            registered.InitPromise.Done(() => request.Resolve(registered.Module)).Catch(failure => request.Reject(failure));
            return request;
        }

        IModule? module;
        try
        {
            module = moduleFactory.CreateModule(moduleLink!);
        }
        catch (Exception e)
        {
            logger.LogException(e);
            request.Reject(e);
            return request;
        }
        if (module is null)
        {
            var implementation = TypeRegistry.ShortName(moduleLink!.ImplementationType);
            var face = TypeRegistry.ShortName(moduleLink.InterfaceType);
            logger.Log($"Cannot create module of type < b >{implementation}</ b > that implements < b >{face}</ b >.");
            request.Reject(new EntryPointNotFoundException($"Cannot create module of type <b>{implementation}</b> that implements <b>{face}</b>."));
            return request;
        }

        var entry = new ModuleEntry(Promise.Create(), module, moduleLink!);
        try
        {
            module.SetUp(this);
            modules.Add(entry);
            var waits = RequestDependencies(entry);
            Promise.All(waits).Done(() => StartModule(entry, request)).Catch(failure =>
            {
                logger.LogException(failure ?? new Exception("A dependency failed"));
                logger.LogError($"Cannot resolve dependencies for module {moduleLink}");
                // Handed back uninitialized: the entry is rejected so that whoever waits on it settles too.
                entry.InitPromise.Reject(failure);
                request.Resolve(module);
            });
        }
        catch (Exception e)
        {
            Fail(entry, request, e);
        }
        return request;
    }

    /// <summary>What the new module waits for: registered dependencies' entries, and a gate per dependency created for it.</summary>
    List<IPromise> RequestDependencies(ModuleEntry entry)
    {
        var waits = new List<IPromise>();
        creating.Add(entry);
        try
        {
            foreach (var dependency in entry.Module.GetDependencies())
            {
                if (HasModule(dependency, out var registered))
                {
                    if (!IsCircular(registered, entry))
                    {
                        entry.WaitingOn.Add(registered);
                        waits.Add(registered.InitPromise);
                    }
                }
                else if (!ModuleLink.IsEmpty(dependency))
                    waits.Add(CreateDependency(dependency!, entry));
                else
                    logger.Log($"Cannot resolve dependency for module: {entry.Link}. Cannot find dependency!");
            }
        }
        finally
        {
            creating.Remove(entry);
        }
        return waits;
    }

    /// <summary>A gate that opens when the dependency made on <paramref name="entry"/>'s behalf has settled, either way.</summary>
    IPromise CreateDependency(ModuleLink dependency, ModuleEntry entry)
    {
        var gate = Promise.Create();
        CreateModule(dependency).Done(made =>
        {
            // A dependency handed back uninitialized, because one of its own failed, is never started.
            if (HasModule(dependency, out var handedBack) && handedBack.InitPromise.CurrentState == PromiseState.Rejected)
            {
                gate.Resolve();
                return;
            }
            IPromise started;
            try
            {
                started = made.Init();
            }
            catch (Exception e)
            {
                logger.LogException(e);
                gate.Resolve();
                return;
            }
            started.Done(gate.Resolve).Catch(failure =>
            {
                logger.LogException(failure ?? new Exception("A dependency failed"));
                gate.Resolve();
            });
        }).Catch(failure =>
        {
            logger.LogException(failure ?? new Exception("A dependency failed"));
            logger.LogError($"Cannot resolve dependency {dependency} for module {entry.Link}");
            gate.Resolve();
        });
        if (HasModule(dependency, out var created) && created.IsStarting)
            entry.WaitingOn.Add(created);
        return gate;
    }

    /// <summary>
    /// Dependencies settled: start the module and settle its request and its registry entry. Once the
    /// application has been unloaded its modules are gone, so none of them starts any more.
    /// </summary>
    void StartModule(ModuleEntry entry, Promise<IModule> request)
    {
        if (!IsRunning)
            return;
        IPromise started;
        try
        {
            started = entry.Module.Init();
        }
        catch (Exception e)
        {
            Fail(entry, request, e);
            return;
        }
        started.Done(() =>
        {
            request.ReportProgress(1);
            request.Resolve(entry.Module);
            entry.InitPromise.Resolve();
            if (debugMode)
                logger.Log($"{entry.Module} initialized");
        }).Catch(failure => Fail(entry, request, failure));
    }

    void Fail(ModuleEntry entry, Promise<IModule> request, Exception? failure)
    {
        logger.LogException(failure ?? new Exception("Module start-up failed"));
        if (entry.IsStarting)
            entry.InitPromise.Reject(failure);
        logger.LogError($"Cannot resolve dependencies for module {entry.Link}");
        if (request.CurrentState == PromiseState.Pending)
            request.Reject(failure);
    }

    /// <summary>
    /// Whether waiting for <paramref name="registered"/> would close a cycle back to <paramref name="entry"/>.
    /// Two modules that name each other are caught by their declared dependencies; a longer cycle by
    /// following who waits on whom. Either is logged and broken: the new module does not wait.
    /// </summary>
    bool IsCircular(ModuleEntry registered, ModuleEntry entry)
    {
        foreach (var link in registered.Module.GetDependencies())
        {
            if (link == entry.Link)
            {
                logger.LogError($"Circular dependency detected: {registered.ImplementationName} and {entry.ImplementationName} depend on each other");
                return true;
            }
        }
        if (!registered.IsStarting || WaitPath(registered, entry, []) is not { } path)
            return false;
        var names = path.Select(static e => e.ImplementationName).ToList();
        logger.LogError($"Circular dependency detected: {string.Join(", ", names[..^1])} and {names[^1]} depend on each other");
        return true;
    }

    /// <summary>The chain of starting modules from <paramref name="from"/> to <paramref name="target"/>, or null.</summary>
    List<ModuleEntry>? WaitPath(ModuleEntry from, ModuleEntry target, HashSet<ModuleEntry> seen)
    {
        if (from == target)
            return [from];
        if (!from.IsStarting || !seen.Add(from))
            return null;
        foreach (var next in AwaitedBy(from))
            if (WaitPath(next, target, seen) is { } rest)
                return [from, .. rest];
        return null;
    }

    IEnumerable<ModuleEntry> AwaitedBy(ModuleEntry entry)
    {
        foreach (var awaited in entry.WaitingOn)
            yield return awaited;
        var position = creating.IndexOf(entry);
        if (position >= 0 && position + 1 < creating.Count)
            yield return creating[position + 1];
    }
}
