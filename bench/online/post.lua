-- Posts pre-signed bodies, each once: every wrk thread of every instance takes its own slice of the
-- file (args: file, instance index, instances, threads per wrk). Past its slice a thread wraps round,
-- and the server answers those as replays; the run is kept short enough that it does not.
local counter = 0
function setup(thread)
  thread:set("tid", counter)
  counter = counter + 1
end

local bodies = {}
local n = 0
function init(args)
  local slice = tonumber(args[2]) * tonumber(args[4]) + tid
  local slices = tonumber(args[3]) * tonumber(args[4])
  local i = 0
  for line in io.lines(args[1]) do
    if i % slices == slice then n = n + 1; bodies[n] = line end
    i = i + 1
  end
end

local k = 0
function request()
  k = k % n + 1
  return wrk.format("POST", "/api/velgo/userInfo", { ["Content-Type"] = "application/json" }, bodies[k])
end
